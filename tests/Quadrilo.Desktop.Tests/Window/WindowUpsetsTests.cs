using System.Numerics;
using Quadrilo.Ads.House;
using Quadrilo.App;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.DiceThrow;
using Quadrilo.Engine.Ads;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;
using Vellomar;

namespace Quadrilo.Desktop.Tests.Window;

/// <summary>
/// What a desktop does to a game window in the middle of a match: iconify and restore it, resize it
/// again and again between portrait and landscape, give the focus to another program during a throw
/// and during an ad. Afterwards the match is laid out for the window as it is and plays on.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowUpsetsTests
{
    private const float HalfBoard = 10.3f;

    [Trait("Speed", "Slow")]
    [Fact]
    public void AMatchMinimizedAndRestoredComesBackLaidOutAndPlaysOn()
    {
        using var session = WindowSession.OpenLaunchedApp(540, 960);
        using var desktop = WindowManager.Start();
        var game = StartAutopilotMatch(session);

        session.Window.Minimize();
        Assert.True(session.RunUntil(() => session.Window.IsMinimized && session.Host.Lifecycle.IsPaused, 3), "the window is iconified and the app paused");
        session.RunFrames(40);
        session.Window.Restore();
        Assert.True(session.RunUntil(() => !session.Window.IsMinimized && !session.Host.Lifecycle.IsPaused, 3), "the window is back and the app resumed");
        ResumeIfPaused(session, game);

        AssertLaidOut(session, game, "window-restored");
        AssertPlaysOn(session, game);
    }

    [Trait("Speed", "Slow")]
    [Fact]
    public void AStormOfResizesBetweenPortraitAndLandscapeLeavesTheMatchLaidOutForTheLastShape()
    {
        using var session = WindowSession.OpenLaunchedApp(540, 960);
        var game = StartAutopilotMatch(session);
        (int, int)[] shapes = [(960, 540), (540, 960), (1000, 560), (480, 900), (800, 600), (600, 800), (1100, 500), (500, 1100)];

        for (var i = 0; i < 40; i++)
        {
            var (w, h) = shapes[i % shapes.Length];
            session.Window.Resize(w, h);
            session.RunFrames(1 + (i % 3));
        }
        session.Window.Resize(960, 540);
        session.RunFrames(30);
        AssertLaidOut(session, game, "window-storm-landscape");
        session.Window.Resize(540, 960);
        session.RunFrames(30);
        AssertLaidOut(session, game, "window-storm-portrait");
        AssertPlaysOn(session, game);
    }

    [Trait("Speed", "Slow")]
    [Fact]
    public void LosingTheFocusDuringAThrowAndDuringAnAdLeavesTheTurnToGoOnAsEver()
    {
        using var session = WindowSession.OpenGame(720, 1280);
        var sdk = LocalAdsSdk.For(session.Host);
        (sdk.FillRate, sdk.LoadDelaySeconds, sdk.RewardSeconds) = (1, 0.2, 3);
        AdmobAdsManager.Instance!.m_useInterstitial = false;
        var game = session.Game;
        game.SetBoard();
        game.BeginMatch([new SeatSetup(PlayerType.PLAYER, 1, PlayerColors.YELLOW), new SeatSetup(PlayerType.PLAYER, 2, PlayerColors.RED)]);
        GameManager.Instance!.ADS_ShowBanner();
        using var desktop = WindowManager.Start();
        session.Window.Focus();
        Assert.True(session.RunUntil(() => session.Window.IsFocused, 3), "the game's window has the focus");
        Assert.True(session.RunUntil(() => HumanTurn.RollButtonReady(game), 5), "the first turn asks for a throw");
        session.RunFrames(30);

        // During the throw: the dice tumble on while another program has the focus.
        session.Tap(HumanTurn.RollButton(game));
        Assert.True(session.RunUntil(() => game.Dice1 is { IsDestroyed: false }, 2), "the dice are thrown");
        var other = desktop.OpenOtherWindow();
        Assert.True(session.RunUntil(() => !session.Window.IsFocused, 3), "another program took the focus during the throw");
        session.RunFrames(60);
        session.Screenshot("window-focus-lost-during-throw");
        WindowManager.Close(other);
        session.Window.Focus();
        Assert.True(session.RunUntil(() => game.buttonDiceIsShown && game.rerollButton!.status_ == RerollButtonStatus.ENABLED, 10), "the throw ended and its choice is offered, the reroll with it");

        // During a rewarded ad: its countdown runs to the end and pays while the focus is elsewhere.
        var ads = HouseAdPresenter.Instance!;
        session.Tap(game.rerollButtonGO!.GetComponent<RectTransform>()!.ScreenBounds.Center);
        Assert.True(session.RunUntil(() => ads.Current is not null, 2), "the rewarded ad opened");
        other = desktop.OpenOtherWindow();
        Assert.True(session.RunUntil(() => !session.Window.IsFocused, 3), "another program took the focus during the ad");
        Assert.True(session.RunUntil(() => ads.Current is { WasWatched: true }, 6), "the ad ran to its end without the focus");
        session.Screenshot("window-focus-lost-during-ad");
        WindowManager.Close(other);
        session.Window.Focus();
        session.Tap(ads.overlay!.closeButton!.SceneObject.GetComponent<RectTransform>()!.ScreenBounds.Center);
        Assert.True(session.RunUntil(() => ads.Current is null && game.rewardedUsedInThisTurn && game.buttonDiceIsShown && !game.rerollButtonGO!.ActiveSelf, 10),
            $"the reroll threw again (ad {ads.Current?.Kind}, reroll used {game.rewardedUsedInThisTurn}, choice offered {game.buttonDiceIsShown})");

        AssertLaidOut(session, game, "window-focus-back");
        game.SceneObject.AddComponent<Autopilot>().game = game;
        AssertPlaysOn(session, game);
    }

    /// <summary>The launched app's match from the menu (you and three bots), the human seat played by the autopilot at a person's pace.</summary>
    private static Game StartAutopilotMatch(WindowSession session)
    {
        var game = session.Game;
        Assert.True(session.StartMatchFromMenu(), "the menu's play and start buttons start a match");
        var autopilot = game.SceneObject.AddComponent<Autopilot>();
        autopilot.game = game;
        autopilot.thinkTime = 0.4f;
        Assert.True(session.RunUntil(() => game.inGameHUD_CG!.Alpha > 0.99f, 5), "the HUD came in");
        return game;
    }

    /// <summary>A pause that the app may open while it is away is closed with its resume button, as a person would.</summary>
    private static void ResumeIfPaused(WindowSession session, Game game)
    {
        if (game.isPaused && game.pauseMenuGO is { ActiveSelf: true } pause)
        {
            session.RunFrames(30);
            session.Tap(MenuPath.Find(pause, "ResumeButton"));
            Assert.True(session.RunUntil(() => !game.isPaused, 3), "the pause closed");
        }
    }

    /// <summary>Moves keep coming: the autopilot's human seat and the bots play at least three more.</summary>
    private static void AssertPlaysOn(WindowSession session, Game game)
    {
        int Moves() => Log.Instance!.Entries.Count(e => e.Type == LogEntryType.MOVE);
        var before = Moves();
        Assert.True(session.RunUntil(() => Moves() >= before + 3 || game.MatchOver, 90), $"the match stood still at {before} moves");
        Assert.Empty(session.Host.Errors);
    }

    /// <summary>
    /// The frame fits the window as it is now: the screen and the picture have its size, scenery
    /// shows all round, the board is in view filling most of the short side, and the HUD's
    /// turn tokens and pause button lie inside the window.
    /// </summary>
    private static void AssertLaidOut(WindowSession session, Game game, string name)
    {
        var screen = session.Host.Screen;
        var shot = session.Screenshot(name);
        Assert.Equal((screen.Width, screen.Height), (shot.Width, shot.Height));
        var camera = Camera.FindMain(session.Host)!;
        FrameChecks.SceneryAllRound(shot, camera.ClearColor);

        var size = new Vector2(screen.Width, screen.Height);
        var corners = new[] { new Vector3(-HalfBoard, 0f, -HalfBoard), new Vector3(HalfBoard, 0f, -HalfBoard), new Vector3(-HalfBoard, 0f, HalfBoard), new Vector3(HalfBoard, 0f, HalfBoard) }
            .Select(c => camera.WorldToScreenPoint(c, size)).Select(p => new Vector2(p.X, p.Y)).ToArray();
        // The wooden rim's near corners may reach a little past the short side's edges, as the framing allows.
        var margin = 0.05f * size;
        Assert.All(corners, c => Assert.True(c.X >= -margin.X && c.X <= size.X + margin.X && c.Y >= -margin.Y && c.Y <= size.Y + margin.Y, $"a board corner is out of view at {c} in {size}"));
        var span = screen.Width < screen.Height ? corners.Max(c => c.X) - corners.Min(c => c.X) : corners.Max(c => c.Y) - corners.Min(c => c.Y);
        Assert.True(span >= 0.6f * MathF.Min(size.X, size.Y), $"the board spans {span:F0} px of the short side {MathF.Min(size.X, size.Y)}");

        var window = new Engine.Geometry.Rect(0f, 0f, size.X, size.Y);
        foreach (var element in game.fichas.Where(f => f.SceneObject.ActiveInHierarchy).Select(f => f.SceneObject).Append(game.pauseButtonGO!))
        {
            var bounds = element.GetComponent<RectTransform>()!.ScreenBounds;
            Assert.True(bounds.X >= -1f && bounds.Y >= -1f && bounds.X + bounds.Width <= window.Width + 1f && bounds.Y + bounds.Height <= window.Height + 1f,
                $"{element.Name} lies at {bounds} outside the {size} window");
        }
    }
}
