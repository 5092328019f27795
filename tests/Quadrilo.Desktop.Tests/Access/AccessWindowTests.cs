/*
 * Drives the launched app through a WindowSession in two slow tests, each with its own window. The
 * first taps through the menus, picks options by keys and plays a match to its end window; the
 * second tabs through the avatar editor and back to the main scene. Input takes effect only as
 * frames run, so key presses are followed by RunFrames or RunUntil before their result is checked.
 * TabTo and Choose hold the shared focus steps, and both tests finish by requiring an empty
 * Host.Errors.
 */
using Quadrilo.App.Keyboard;
using Quadrilo.App.Options;
using Quadrilo.App.Popups;
using Quadrilo.Avatars;
using Quadrilo.Avatars.Editor;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Input;
using Quadrilo.Rules.Testing;
using Quadrilo.Scenes;

namespace Quadrilo.Desktop.Tests.Access;

/// <summary>The comfort options chosen on the settings page by keys, then a whole match played from the keyboard; the full-screen editor worked by keys alone.</summary>
[Collection(WindowCollection.Name)]
public sealed class AccessWindowTests
{
    /// <summary>
    /// Menus are opened by taps here; keys take over for the option choices, for closing the
    /// settings and for the match itself.
    /// </summary>
    [Trait("Speed", "Slow")]
    [Fact]
    public void AMatchFromTheNearFinishedStartIsPlayedByKeysOnlyAtFastSpeedWithLargeText()
    {
        using var session = WindowSession.OpenLaunchedApp(720, 1280);
        var game = session.Game;
        // Set before the start button is tapped, so the layout is in place when the match begins.
        game.StartLayout = NearFinishedLayout.Apply;
        Assert.True(session.WaitForMainMenu(), "the intro brings in the main menu");

        session.TapToOpen(MenuPath.Find(game.mainMenuCG!.SceneObject, "SettingsButton"), game.settingsGO!);
        var options = game.settingsGO!.GetComponent<OptionsPage>()!;
        session.Tap(MenuPath.Find(game.settingsGO!, "MoreOptions"));
        Assert.True(session.RunUntil(() => options.IsOpen, 1), "More options opens the options page");
        Choose(session, options, GameOptions.GameSpeed, GameOptions.SpeedFast);
        Choose(session, options, GameOptions.TextSize, GameOptions.TextLarge);
        session.PressKey(Key.Tab);
        session.RunFrames(30);
        session.Screenshot("access-settings");
        session.Window.Resize(1280, 720);
        session.RunFrames(20);
        session.Screenshot("access-settings-landscape");
        var window = MenuPath.Find(game.settingsGO!, "Window").GetComponent<Engine.UI.RectTransform>()!.ScreenBounds;
        // The landscape window is 720 high, so the settings must lie between 0 and 720 after the
        // resize.
        Assert.True(window.Top >= 0f && window.Bottom <= 720f, $"the settings {window} fit the landscape window");
        session.Window.Resize(720, 1280);
        session.RunFrames(20);
        // Reads the stored settings rather than the page, which proves that the choices were saved
        // and not merely highlighted.
        Assert.Equal(GameOptions.SpeedFast, GameOptions.GameSpeed.Read(session.Host.Settings));
        Assert.Equal(GameOptions.TextLarge, GameOptions.TextSize.Read(session.Host.Settings));
        Assert.True(GameOptions.ColourSymbols.IsOn(session.Host.Settings), "the symbols are on by default");
        // Esc closes one layer at a time: the first press leaves the options page, the second the
        // settings behind it.
        session.PressKey(Key.Escape);
        Assert.True(session.RunUntil(() => !options.IsOpen, 1), "Esc steps back from the options page");
        session.PressKey(Key.Escape);
        Assert.True(session.RunUntil(() => !game.settingsGO!.ActiveSelf, 2), "Esc closes the settings");

        session.TapToOpen(MenuPath.Find(game.mainMenuCG!.SceneObject, "PlayButton"), game.matchSetupGO!);
        session.Screenshot("access-setup");
        session.Tap(MenuPath.Find(game.matchSetupGO!, "Window", "StartButton"));
        Assert.True(session.RunUntil(() => game.m_players.Length > 0, 2), "the match begins");

        var moves = 0;
        var shot = false;
        // The condition does the playing: each time it is polled it presses what the human turn
        // needs, then reports whether the end window is up. When it is not the human's turn it
        // presses nothing and lets the frames run.
        Assert.True(session.RunUntil(() =>
        {
            if (HumanTurn.RollButtonReady(game))
            {
                session.PressKey(Key.Enter);
            }
            else if (HumanTurn.Choosing(game))
            {
                // Right and Down shift the focus among the choices before Enter confirms, with a
                // few frames after each so the next key meets the updated focus.
                session.PressKey(Key.Right);
                session.RunFrames(3);
                session.PressKey(Key.Down);
                session.RunFrames(3);
                // Taken once, at the first choice that has marked squares; the assertion on shot
                // after the match fails if none came up.
                if (!shot && game.markedSquares.Count > 0)
                {
                    session.RunFrames(20);
                    session.Screenshot("access-board");
                    shot = true;
                }
                session.PressKey(Key.Enter);
                moves++;
                session.RunFrames(3);
            }
            return game.endWindowGO!.ActiveSelf;
        }, 240), "keys alone play the match to its end window");
        // Guards against a match that reaches its end window without the human seat ever having
        // had a choice to confirm.
        Assert.True(moves > 0, "the human seat moved by keys");
        session.RunFrames(60);
        session.Window.Resize(1280, 720);
        session.RunFrames(30);
        session.Screenshot("access-end-landscape");
        Assert.True(shot, "the board was seen with a marked square in focus");
        Assert.Empty(session.Host.Errors);
    }

    [Trait("Speed", "Slow")]
    [Fact]
    public void TheFullScreenEditorIsReachedANewAvatarNamedAndDressedAndLeftByKeysOnly()
    {
        using var session = WindowSession.OpenLaunchedApp(720, 1280);
        var game = session.Game;
        Assert.True(session.WaitForMainMenu(), "the intro brings in the main menu");
        TabTo(session, c => c.SceneObject.Name == "AvatarsButton");
        session.PressKey(Key.Enter);
        Assert.True(session.RunUntil(() => game.avatarWindowGO!.ActiveSelf, 1), "Enter opens the avatar window");
        session.RunFrames(40);
        TabTo(session, c => c.SceneObject.Name == AvatarWindowBuilder.FullScreenButtonName);
        session.PressKey(Key.Enter);
        Assert.True(session.RunUntil(() => session.SceneName == GameScenes.Avatar, 2), "Enter takes the editor full screen");
        session.RunFrames(45);

        var editor = session.Host.Scenes.FindObjectOfType<Ctrl_EdicionAvatares>()!;
        TabTo(session, c => c.SceneObject.Name == "AddAvatar");
        session.PressKey(Key.Enter);
        session.RunFrames(20);
        // The added avatar brings the count to 5, and that number also identifies it below, in the
        // name lookup and in the settings key ending in "5".
        Assert.Equal(5, AvatarDataManager.Instance!.numAvataresGuardados);

        TabTo(session, c => c.SceneObject.Name == "Edit");
        session.PressKey(Key.Enter);
        session.RunFrames(5);
        var field = editor.inputNombreAct!;
        Assert.True(field.IsFocused, "Enter on the edit button gives the name field the keys");
        // Clears the name already in the field. Twenty presses cover names of up to 20 characters;
        // a longer one would leave a remainder in front of "Keys Only" and fail the name check.
        for (var i = 0; i < 20; i++)
        {
            session.PressKey(Key.Backspace);
            session.RunFrames(1);
        }
        // Sent as typed text, not as key presses, and read by the field during the frames that
        // follow.
        session.Host.Input.Enqueue(InputEvent.Typed("Keys Only"));
        session.RunFrames(20);
        Assert.Same(field, Focus(session).Focused);
        session.Screenshot("access-name-field");
        session.PressKey(Key.Tab);
        session.RunFrames(5);
        Assert.False(field.IsFocused, "Tab leaves the field");
        Assert.Equal("Keys Only", AvatarDataManager.Instance.ObtenerNombreJugador(5));

        // Takes the fourth swatch, or the last when there are fewer: with two swatches the index
        // is Math.Min(3, 1) = 1. An empty list would give -1 and throw.
        var swatch = editor.lBotonesColores[Math.Min(3, editor.lBotonesColores.Count - 1)].SceneObject.GetComponent<Engine.UI.Controls.Button>()!;
        TabTo(session, c => c == swatch);
        session.PressKey(Key.Space);
        session.RunFrames(30);
        Assert.True(swatch.SceneObject.GetComponent<Ctrl_ColorElementoAvatar>()!.seleccionado, "Space dresses the avatar in the swatch's colour");
        session.Screenshot("access-editor");

        session.PressKey(Key.Escape);
        Assert.True(session.RunUntil(() => session.SceneName == GameScenes.Game, 2), "Esc goes back to the main scene");
        Assert.True(session.WaitForMainMenu(), "and its menu");
        // Checked after the editor scene is left, so the name must have reached the settings and
        // not just the editor's own state.
        Assert.Equal("Keys Only", session.Host.Settings.GetString(AvatarDataManager.PP_nombreAvatar + "5"));
        Assert.Empty(session.Host.Errors);
    }

    /// <summary>
    /// Looked up afresh on each call, because the session changes scene and a kept reference could
    /// belong to the one it left.
    /// </summary>
    private static KeyboardFocus Focus(WindowSession session) => session.Host.Scenes.FindObjectOfType<KeyboardFocus>()!;

    /// <summary>Tabs round the focus order until it rests on the control sought.</summary>
    private static void TabTo(WindowSession session, Func<Engine.UI.Controls.Selectable, bool> sought)
    {
        bool There() => Focus(session).Focused is { } focused && sought(focused);
        // Focus is tested before each press, so a control already focused gets no Tab. The limit
        // of 60 presses stops an unreachable control from looping forever and leaves the assertion
        // below to fail.
        for (var i = 0; i < 60 && !There(); i++)
        {
            session.PressKey(Key.Tab);
            session.RunFrames(2);
        }
        Assert.True(There(), "Tab reaches the control");
    }

    /// <summary>Tabs to the option's choice, as far round as it takes, and presses it with Space.</summary>
    private static void Choose(WindowSession session, OptionsPage options, GameOption option, int value)
    {
        // IndexOf turns the option's value into a position, so the row's buttons must stand in the
        // same order as the option's values. Single throws unless exactly one row shows the
        // option.
        var choice = options.Rows.Single(r => r.Option == option).Choice.Options[option.IndexOf(value)];
        TabTo(session, c => c == choice);
        session.PressKey(Key.Space);
        session.RunFrames(10);
    }
}
