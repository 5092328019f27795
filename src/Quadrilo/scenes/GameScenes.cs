using Quadrilo.Ads;
using Quadrilo.Ads.Consent;
using Quadrilo.App;
using Quadrilo.App.Keyboard;
using Quadrilo.App.Layout;
using Quadrilo.App.Menus;
using Quadrilo.App.Startup;
using Quadrilo.Avatars;
using Quadrilo.Avatars.Editor;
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
    public const string Splash = "Splash";
    public const string Loader = StartupScreensBuilder.LoaderScene;
    public const string Game = LoadingScene.MainScene;
    public const string Avatar = GameManager.AvatarScene;

    /// <summary>The app starts here: the splash, then the loader, which builds the main scene.</summary>
    public const string FirstScene = Splash;

    /// <summary>
    /// Registers the scenes. With <paramref name="launched"/> the main scene opens as the app does:
    /// the board's intro, then the main menu; without it, the scene waits for its caller (a test or a
    /// benchmark) to start a match.
    /// </summary>
    public static void Register(SceneCatalog catalog, bool launched = false)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Add(Splash, BuildSplash);
        catalog.Add(Loader, scene => StartupScreensBuilder.BuildLoader(scene));
        catalog.AddStepped(Game, scene => BuildGame(scene, launched));
        catalog.Add(Avatar, BuildAvatar);
    }

    // The first scene: what lives for the whole run comes first, so it is there for every later scene.
    private static void BuildSplash(Scene scene)
    {
        AdsObjects.CreateAppWideObjects(scene);
        StartupScreensBuilder.BuildSplash(scene);
    }

    // The main scene, in steps a background load spreads over frames; each yields the share done.
    private static IEnumerable<float> BuildGame(Scene scene, bool launched)
    {
        var logic = scene.CreateObject("GameLogic");
        logic.Tag = GameManager.GameLogicTag;
        var game = logic.AddComponent<Game>();
        game.keepsMatches = true;
        logic.AddComponent<Log>();
        logic.AddComponent<App.Options.TextSizeSetting>();
        KeyboardFocusBuilder.BuildKeys(logic, scene, game);
        AppObjects.AddBoards(game, scene);
        yield return 0.1f;
        var (beach, tvShow) = BoardSceneBuilder.Build(scene.CreateObject("Table"), game);
        game.boards_[0].boardGO = beach;
        game.boards_[1].boardGO = tvShow;
        yield return 0.4f;
        HighlightsBuilder.Build(game);
        PawnLooksBuilder.Dress(game);
        MatchView.Symbols.SeatSymbolsBuilder.DressPawns(game);
        var camera = TableViewBuilder.Build(scene, BoardTheme.Beach);
        DiceThrow.DiceObjects.Build(scene, game);
        BoardIntroBuilder.Build(game);
        CameraRigBuilder.Build(scene, game, camera);
        yield return 0.55f;
        var screen = ScreenLayoutBuilder.Build(scene);
        MatchHudBuilder.Build(game, screen);
        ScreenLayoutBuilder.Follow(screen, game);
        DiceThrow.LiveThrowInsetBuilder.Build(scene, game, screen);
        EndSceneBuilder.Build(scene, game);
        ReplayControlsBuilder.Build(scene, game);
        yield return 0.7f;
        AdsObjects.CreateAppWideObjects(scene);
        AppObjects.CreateGameManager(scene);
        AvatarObjects.CreateDataManager(scene);
        yield return 0.8f;
        MenuScreensBuilder.Build(scene, game);
        DebugConsoleBuilder.Build(scene, activate: false);
        KeyHintsBuilder.Build(scene, game);
        if (launched)
        {
            // The consent check starts the match controller, at once or once accepted.
            ConsentWindowBuilder.Build(scene, game);
        }
        yield return 0.95f;
    }

    // The avatar editor on its own, full screen, with its own catalogue holder.
    private static void BuildAvatar(Scene scene)
    {
        AvatarObjects.CreateDataManager(scene);
        AvatarSceneBuilder.Build(scene);
        KeyboardFocusBuilder.BuildKeys(scene.CreateObject("Keys"), scene, game: null);
        KeyHintsBuilder.Build(scene, game: null);
    }
}
