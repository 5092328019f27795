/*
 * Plays two sessions of the app one after the other on the same settings folder, the second
 * standing for a restart. The first goes through the consent question, a match, the settings and
 * the avatar scene, and helper methods carry out the last three. The second only reads what was
 * kept and compares it with what the first one left. The steps must stay in this order, because
 * the restart looks for the coins of the match and for the choices made after it. Random throws
 * decide the match, so its loop reacts to what the game asks for instead of following a script.
 */
using System.Numerics;
using Quadrilo.Ads.Consent;
using Quadrilo.App;
using Quadrilo.App.Popups;
using Quadrilo.Audio;
using Quadrilo.Avatars.Editor;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Input;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;
using Quadrilo.Scenes;
using Texts;

namespace Quadrilo.Desktop.Tests.App;

/// <summary>
/// The whole game by injected input only: a first start in Spain from the splash through the loader,
/// the consent window and the intro to the main menu, a match from the near-finished start played
/// with keys and clicks, settings changed by clicks, the Avatar scene and back; then a restart that
/// finds coins, language, board, sound and the consent answer kept. Every screen is shot in portrait
/// and in landscape.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WholeGameWindowTests : IDisposable
{
    /// <summary>
    /// The portrait size. The helper that shoots both ways swaps these two and then returns to
    /// them, so the sessions are opened at the same size.
    /// </summary>
    private const int Width = 720;
    private const int Height = 1280;
    /// <summary>
    /// Both sessions get the same country and system language. The first needs them for the
    /// question and its Spanish text; in the second they show that a kept answer and a kept
    /// language win over them.
    /// </summary>
    private const string Country = "ES";
    private const string SpanishSystem = "Spanish (Spain)";

    /// <summary>
    /// Belongs to this test instance and is shared by its two sessions, which is how the second
    /// finds what the first saved.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("quadrilo-whole-game-").FullName;

    /// <summary>
    /// Runs after the test method, when both sessions have been closed by their using blocks and no
    /// longer work in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Trait("Speed", "Slow")]
    [Fact]
    public void AFirstStartInSpainPlaysThroughConsentAMatchAndTheAvatarSceneAndARestartKeepsEverything()
    {
        // Declared outside the first session's block because the second session compares its own
        // amount with it.
        int coins;
        // The block closes the first session before the second opens on the same folder, as a real
        // restart would.
        using (var session = WindowSession.OpenAtStart(Width, Height, _folder, Country, SpanishSystem))
        {
            session.RunFrames(50);
            Assert.Equal(GameScenes.Splash, session.SceneName);
            BothWays(session, "startup-run-1-splash");
            Assert.True(session.RunUntil(() => session.SceneName == GameScenes.Loader, 3), "the splash hands over to the loader");
            // The loader stands for a few frames only: both shots come before the main scene is built.
            session.RunFrames(1);
            BothWays(session, "startup-run-2-loader", settleFrames: 1);
            Assert.Equal(GameScenes.Loader, session.SceneName);
            Assert.True(session.RunUntil(() => session.SceneName == GameScenes.Game, 5), "the loader brings in the main scene");
            // The counterpart of the check after the restart, where the sound has been switched
            // off and this clip must be missing.
            Assert.Contains("splash", Played(session));

            var game = session.Game;
            var gdpr = session.Host.Scenes.FindObjectOfType<GDPR>()!;
            Assert.True(session.RunUntil(() => gdpr.GDPRWindow!.ActiveSelf, 1), "a first start in Spain asks for consent");
            session.RunFrames(30);
            BothWays(session, "consent-run-window");
            // Gives the intro 240 more frames, so a menu that did not wait for the answer would
            // have time to show itself.
            session.RunFrames(240);
            Assert.False(game.mainMenuCG!.SceneObject.ActiveSelf, "no menu while the question stands");
            Assert.Equal(LanguageCode.ES, GameManager.Instance!.language_);
            Assert.Equal("Aceptar", gdpr.acceptButtonText!.Text);
            session.Tap(MenuPath.Find(gdpr.GDPRWindow!, "AcceptButton"));
            session.RunFrames(2);
            Assert.False(gdpr.GDPRWindow!.ActiveSelf);
            // The answer is read from the stored settings, not only from the closed window,
            // because the restart depends on the stored value.
            Assert.Equal(1, session.Host.Settings.GetInt(GDPR.ShownKey, 0));
            Assert.True(session.WaitForMainMenu(), "after the answer the intro brings in the main menu");
            BothWays(session, "startup-run-3-main-menu");

            PlayANearFinishedMatch(session, game);
            // Read after the match has paid out. The steps that follow are not expected to change
            // it, so the restart must find exactly this amount.
            coins = GameManager.Instance!.coinAmount;
            Assert.True(coins > 1500, $"the human's place paid coins ({coins})");

            ChangeSettingsByClicks(session, game);
            VisitTheAvatarSceneAndComeBack(session);
            Assert.Empty(session.Host.Errors);
        }

        using (var session = WindowSession.OpenAtStart(Width, Height, _folder, Country, SpanishSystem))
        {
            Assert.True(session.RunUntil(() => session.SceneName == GameScenes.Game, 6), "the second start reaches the main scene");
            var gdpr = session.Host.Scenes.FindObjectOfType<GDPR>()!;
            // The menu could not come while the question stood in the first session, so its
            // arrival here without a tap already shows that nothing was asked.
            Assert.True(session.WaitForMainMenu(), "the main menu comes without a question");
            Assert.False(gdpr.GDPRWindow!.ActiveSelf);
            BothWays(session, "startup-run-9-restarted");

            var app = GameManager.Instance!;
            Assert.Equal(coins, app.coinAmount);
            // The system language is still Spanish, so Italian can only come from the saved
            // choice.
            Assert.Equal(LanguageCode.IT, app.language_);
            Assert.Equal((int)BoardType.TV_SHOW, app.selectedBoard);
            Assert.True(session.Game.boards_[1].boardGO!.ActiveSelf, "the studio board stands");
            Assert.False(AudioManager.Instance!.GetVolume(), "the sound stays off");
            Assert.DoesNotContain("splash", Played(session));
            Assert.Equal(1, session.Host.Settings.GetInt(GDPR.ShownKey, 0));
            Assert.Empty(session.Host.Errors);
        }
    }

    /// <summary>From the menu: play, start (one human, three bots), then rolls by Enter or Space, pawns by clicks and values by 1, 2, 3 or B, to the end window and home.</summary>
    private static void PlayANearFinishedMatch(WindowSession session, Game game)
    {
        // Must be set before the start button is tapped, so that the match begins near its end and
        // stays short.
        game.StartLayout = NearFinishedLayout.Apply;
        session.Tap(MenuPath.Find(game.mainMenuCG!.SceneObject, "PlayButton"));
        Assert.True(session.RunUntil(() => game.matchSetupGO!.ActiveSelf, 1), "the setup opens");
        session.RunFrames(30);
        BothWays(session, "startup-run-4-setup");
        session.Tap(MenuPath.Find(game.matchSetupGO!, "Window", "StartButton"));
        Assert.True(session.RunUntil(() => game.m_players.Length == 4 && game.pauseButtonGO!.ActiveInHierarchy, 3), "the match starts");

        // Esc presses the pause button once a click could (the HUD has faded in); the pause menu's resume is clicked.
        var pause = game.pauseButtonGO!.GetComponent<Button>();
        Assert.True(session.RunUntil(() => ControlPress.CanPress(pause), 3), "the pause button comes in");
        session.PressKey(Key.Escape);
        Assert.True(session.RunUntil(() => game.pauseMenuGO!.ActiveSelf && game.isPaused, 1), "Esc pauses the match");
        session.RunFrames(30);
        BothWays(session, "startup-run-5-pause");
        session.Tap(MenuPath.Find(game.pauseMenuGO!, "Window", "ResumeButton"));
        Assert.True(session.RunUntil(() => !game.pauseMenuGO!.ActiveSelf && !game.isPaused, 1), "the resume click goes on with the match");
        // Both counters start at 1, so the keys pressed number one less than the counter. The
        // first roll finds 1, which is odd, and uses Space; a roll that finds an even count uses
        // Enter.
        var (keys, clicks, shot) = (1, 1, false);
        // The limit is 14400 passes. A pass with nothing to do runs one frame, while one that
        // rolls or chooses runs at least eleven, which gives the game time to react before it is
        // asked again.
        for (var frame = 0; frame < 60 * 240 && !game.MatchOver; frame++)
        {
            if (HumanTurn.RollButtonReady(game))
            {
                session.PressKey(keys % 2 == 0 ? Key.Enter : Key.Space);
                keys++;
                session.RunFrames(10);
            }
            else if (HumanTurn.Choosing(game))
            {
                // Taken once, at the first choice the human gets; later choices skip it.
                if (!shot)
                {
                    BothWays(session, "startup-run-5-match-choice");
                    shot = true;
                }
                (keys, clicks) = ChooseAMove(session, game, keys, clicks);
                session.RunFrames(10);
            }
            session.RunFrames(1);
        }
        Assert.True(game.MatchOver, "the near-finished match ended within four minutes of play");
        // Bots may all finish before the human's first turn comes round; a throw of the human's is the keys'.
        var human = game.m_players.Single(p => p.m_type == PlayerType.PLAYER).m_color;
        // The counter also rises for value keys, so 2 or more means that some key was pressed. If
        // it is still 1, the log must hold no throw of the human's colour.
        Assert.True(keys >= 2 || !Log.Instance!.Entries.Any(e => e.Type == LogEntryType.DICE && e.Color == human), $"the human's throws came from keys ({keys - 1})");

        Assert.True(session.RunUntil(() => game.endWindowGO!.ActiveSelf, 20), "the end window opens");
        session.RunFrames(120);
        BothWays(session, "startup-run-6-end-window");
        // The reminder does not come after every result. When it does, it lies over the end window
        // and has to go before the home button is tapped.
        if (game.rateReminderGO!.ActiveSelf)
        {
            session.PressKey(Key.Escape);
            Assert.True(session.RunUntil(() => !game.rateReminderGO.ActiveSelf, 1), "Esc answers the rate reminder with its own no");
        }
        session.Tap(MenuPath.Find(game.endWindowGO!, "HomeButton"));
        Assert.True(session.RunUntil(() => game.mainMenuCG.Alpha >= 1f && !game.endWindowGO!.ActiveSelf, 4), "home from the end window");
        session.RunFrames(20);
    }

    /// <summary>
    /// Clicks a choosable pawn unless one is chosen, then spends a value: a click on its free marked
    /// square every other time, else the value's key (1, 2, 3, or B for the bonus move).
    /// </summary>
    private static (int Keys, int Clicks) ChooseAMove(WindowSession session, Game game, int keys, int clicks)
    {
        // Called only while the human is choosing, as the code below takes the first choosable
        // pawn and needs the list to have one.
        var choosable = HumanTurn.Choosable(game);
        // True when no pawn is selected, and also when the selected one cannot be moved with the
        // values left; in both cases a new pawn is clicked.
        if (game.selectedPawn is not { } pawn || !choosable.Contains(pawn))
        {
            // Aims 0.3 above the pawn's own position and turns that point of the board into a
            // place on the screen.
            session.Tap(session.OnScreen(choosable[0].Transform.Position + new Vector3(0f, 0.3f, 0f)));
            clicks++;
            session.RunFrames(10);
        }
        // Without a marked square there is no value to spend yet. The click is still counted, and
        // the caller's loop tries again on a later pass.
        if (game.markedSquares.Count == 0)
        {
            return (keys, clicks);
        }
        var marked = game.markedSquares[0];
        // Keeps clicks at about half the keys. With 4 keys and 2 clicks, 2 <= 2 clicks the square
        // and makes it 3 clicks; next time 3 <= 2 fails and a key is used. A square holding a pawn
        // is left to the keys, so the click cannot meet that pawn instead.
        if (clicks <= keys / 2 && marked.square_ is { m_pawn_1: null, m_pawn_2: null } square)
        {
            session.Tap(session.OnScreen(square.Transform.Position));
            return (keys, clicks + 1);
        }
        // The index counts from 0 and the keys from 1, so index 1 is spent with the key 2. An
        // index outside 0 to 2 is taken as the bonus move.
        session.PressKey(marked.diceIndex_ switch
        {
            0 => Key.Digit1,
            1 => Key.Digit2,
            2 => Key.Digit3,
            _ => Key.B,
        });
        return (keys + 1, clicks);
    }

    /// <summary>Italian by its flag, the studio board, and the sound off, all by clicks; Esc closes each popup.</summary>
    private static void ChangeSettingsByClicks(WindowSession session, Game game)
    {
        var menu = game.mainMenuCG!.SceneObject;
        session.Tap(MenuPath.Find(menu, "SettingsButton"));
        Assert.True(session.RunUntil(() => game.settingsGO!.ActiveSelf, 1), "the settings open");
        session.RunFrames(30);
        session.Tap(MenuPath.Find(game.settingsGO!, "Window", "FlagIT"));
        session.RunFrames(5);
        BothWays(session, "startup-run-7-settings");
        session.PressKey(Key.Escape);
        // Waits until the popup is gone, since the next tap is meant for a button of the menu
        // beneath it.
        Assert.True(session.RunUntil(() => !game.settingsGO!.ActiveSelf, 1), "Esc closes the settings");

        session.Tap(MenuPath.Find(menu, "BoardsButton"));
        Assert.True(session.RunUntil(() => game.boardMenuGO!.ActiveSelf, 1), "the board choice opens");
        session.RunFrames(30);
        session.Tap(MenuPath.Find(game.boardMenuGO!, "Window", "BoardTV_SHOW"));
        session.RunFrames(10);
        session.PressKey(Key.Escape);
        Assert.True(session.RunUntil(() => !game.boardMenuGO!.ActiveSelf, 1), "Esc closes the board choice");

        session.Tap(MenuPath.Find(menu, "SoundButton"));
        session.RunFrames(5);
        // These three values are the ones the second session looks for, so a choice that failed to
        // take is caught here and not mistaken for one that was lost in saving.
        Assert.False(AudioManager.Instance!.GetVolume());
        Assert.Equal(LanguageCode.IT, GameManager.Instance!.language_);
        Assert.Equal((int)BoardType.TV_SHOW, GameManager.Instance.selectedBoard);
    }

    /// <summary>
    /// Leaves the main scene through the avatar window and returns by the back button. The return
    /// builds a new main scene, so the game held from before no longer counts and is read from the
    /// session again at the end.
    /// </summary>
    private static void VisitTheAvatarSceneAndComeBack(WindowSession session)
    {
        var game = session.Game;
        session.Tap(MenuPath.Find(game.mainMenuCG!.SceneObject, "AvatarsButton"));
        Assert.True(session.RunUntil(() => game.avatarWindowGO!.ActiveSelf, 1), "the avatar window opens");
        session.RunFrames(40);
        session.Tap(MenuPath.Find(game.avatarWindowGO!, AvatarWindowBuilder.FullScreenButtonName));
        Assert.True(session.RunUntil(() => session.SceneName == GameScenes.Avatar, 1), "the fade brings in the avatar scene");
        session.RunFrames(45);
        BothWays(session, "startup-run-8-avatar-scene");
        SceneObject screen = session.Host.Scenes.ActiveScene.Find(AvatarSceneBuilder.ScreenName)!;
        session.Tap(MenuPath.Find(screen, AvatarSceneBuilder.BackButtonName));
        Assert.True(session.RunUntil(() => session.SceneName == GameScenes.Game, 1), "back fades to the main scene");
        // Searched for again because the consent object found in the first main scene went with
        // that scene.
        var gdpr = session.Host.Scenes.FindObjectOfType<GDPR>()!;
        Assert.True(session.WaitForMainMenu(), "the new main scene's intro brings in the menu, with no question");
        Assert.False(gdpr.GDPRWindow!.ActiveSelf);
        // The manager outlives the change of scene, so it must point at the new scene's game and
        // not at the one that was left.
        Assert.Same(session.Game, GameManager.Instance!.game_);
    }

    /// <summary>
    /// Names of the clips played in this session, in either order of scenes. The cast throws if the
    /// session runs on another audio backend, so this works only for sessions opened without real
    /// sound.
    /// </summary>
    private static IEnumerable<string> Played(WindowSession session) => ((NullAudioBackend)session.Host.Audio).Played.Select(p => p.Clip);

    /// <summary>Shoots the screen as it stands, then turned to landscape, then back to portrait.</summary>
    private static void BothWays(WindowSession session, string name, int settleFrames = 6)
    {
        // The settling frames run twice, once after each turn. A caller in a short-lived scene
        // passes 1 and spends two frames instead of twelve; the default gives the layout more time
        // to follow the new size.
        session.Screenshot(name);
        session.Window.Resize(Height, Width);
        session.RunFrames(settleFrames);
        session.Screenshot(name + "-landscape");
        session.Window.Resize(Width, Height);
        session.RunFrames(settleFrames);
    }
}
