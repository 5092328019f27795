using Quadrilo.Ads;
using Quadrilo.Ads.Consent;
using Quadrilo.App;
using Quadrilo.App.Keyboard;
using Quadrilo.App.Layout;
using Quadrilo.App.Menus;
using Quadrilo.Avatars;
using Quadrilo.Engine.Scenes;
using Quadrilo.MatchView;
using Quadrilo.MatchView.End;
using Quadrilo.MatchView.Hud;
using Quadrilo.Replays;
using Quadrilo.Rules;
using Quadrilo.Rules.Layout;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Scenes;

/// <summary>The game's scene catalogue: every scene the app can load, by name.</summary>
public static class GameScenes
{
    public const string Game = "Game";

    public const string FirstScene = Game;

    /// <summary>
    /// Registers the scenes. With <paramref name="launched"/> the main scene opens as the app does:
    /// the board's intro, then the main menu; without it, the scene waits for its caller (a test or a
    /// benchmark) to start a match.
    /// </summary>
    public static void Register(SceneCatalog catalog, bool launched = false)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Add(Game, scene => BuildGame(scene, launched));
    }

    // The main scene: filled in subsystem by subsystem as the board, dice, menus and HUD land.
    private static void BuildGame(Scene scene, bool launched)
    {
        var logic = scene.CreateObject("GameLogic");
        logic.Tag = GameManager.GameLogicTag;
        var game = logic.AddComponent<Game>();
        game.keepsMatches = true;
        logic.AddComponent<Log>();
        logic.AddComponent<DesktopKeyboard>().game = game;
        AppObjects.AddBoards(game, scene);
        var (beach, tvShow) = BoardSceneBuilder.Build(scene.CreateObject("Table"), game);
        game.boards_[0].boardGO = beach;
        game.boards_[1].boardGO = tvShow;
        HighlightsBuilder.Build(game);
        PawnLooksBuilder.Dress(game);
        var camera = TableViewBuilder.Build(scene, BoardTheme.Beach);
        DiceThrow.DiceObjects.Build(scene, game);
        BoardIntroBuilder.Build(game);
        CameraRigBuilder.Build(scene, game, camera);
        var screen = ScreenLayoutBuilder.Build(scene);
        MatchHudBuilder.Build(game, screen);
        ScreenLayoutBuilder.Follow(screen, game);
        DiceThrow.LiveThrowInsetBuilder.Build(scene, game, screen);
        EndSceneBuilder.Build(scene, game);
        ReplayControlsBuilder.Build(scene, game);
        scene.CreateObject("FirebaseManager").AddComponent<FirebaseManager>();
        AppObjects.CreateGameManager(scene);
        // The first scene today; the start-up scenes, once built, make it before this one.
        AdsObjects.CreateAdManager(scene);
        AvatarObjects.CreateDataManager(scene);
        MenuScreensBuilder.Build(scene, game);
        DebugConsoleBuilder.Build(scene, activate: false);
        if (launched)
        {
            // The consent check starts the match controller, at once or once accepted.
            ConsentWindowBuilder.Build(scene, game);
        }
    }
}
