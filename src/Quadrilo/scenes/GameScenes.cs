using Quadrilo.Engine.Scenes;

namespace Quadrilo.Scenes;

/// <summary>The game's scene catalogue: every scene the app can load, by name.</summary>
public static class GameScenes
{
    public const string Game = "Game";

    public const string FirstScene = Game;

    public static void Register(SceneCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Add(Game, BuildGame);
    }

    // The main scene: filled in subsystem by subsystem as the board, dice, menus and HUD land.
    private static void BuildGame(Scene scene) => scene.CreateObject("GameLogic").Tag = "GameLogic";
}
