namespace Quadrilo.App;

/// <summary>
/// Addresses of the app's pages outside the game. The desktop build has no store: its "store page"
/// is the game's page on the maker's site (the prefix followed by the package identifier), and the
/// developer page is the maker's list of games. The other platform's links are built, never opened.
/// </summary>
public static class AppLinks
{
    public const string AppPagePrefix = "https://vellomar.example/games/";

    public const string OtherStoreAppPagePrefix = "https://vellomar.example/games/ios/";

    public const string MakerPage = "https://vellomar.example/games";

    public const string OtherStoreMakerPage = "https://vellomar.example/games?platform=ios";
}
