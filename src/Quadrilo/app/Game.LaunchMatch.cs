namespace Quadrilo.Rules;

public partial class Game
{
    // Until the main menu exists, the launch stand-in (when the app has one) starts a match in its place.
    partial void OnStartMainMenu() => SceneObject.GetComponent<App.MatchOnLaunch>()?.StartMatch();
}
