using Quadrilo.Ads;
using Quadrilo.App;
using Quadrilo.Avatars;
using Quadrilo.Engine.Scenes;
using Quadrilo.MatchView;
using Quadrilo.Rules;
using Quadrilo.Rules.Layout;
using Quadrilo.Rules.Testing;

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
        var game = logic.AddComponent<Game>();
        logic.AddComponent<Log>();
        AppObjects.AddBoards(game, scene);
        var (beach, tvShow) = BoardSceneBuilder.Build(scene.CreateObject("Table"), game);
        game.boards_[0].boardGO = beach;
        game.boards_[1].boardGO = tvShow;
        TableViewBuilder.Build(scene, BoardTheme.Beach);
        DiceThrow.DiceObjects.Build(scene, game);
        scene.CreateObject("FirebaseManager").AddComponent<FirebaseManager>();
        AppObjects.CreateGameManager(scene);
        AvatarObjects.CreateDataManager(scene);
    }
}
