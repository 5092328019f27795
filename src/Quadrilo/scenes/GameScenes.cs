using Quadrilo.Ads;
using Quadrilo.App;
using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;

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
    private static void BuildGame(Scene scene)
    {
        var logic = scene.CreateObject("GameLogic");
        logic.Tag = GameManager.GameLogicTag;
        AppObjects.AddBoards(logic.AddComponent<Game>(), scene);
        scene.CreateObject("FirebaseManager").AddComponent<FirebaseManager>();
        AppObjects.CreateGameManager(scene);
    }
}
