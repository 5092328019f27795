/*
 * Sends key presses to a launched main scene running in a headless host and checks what they did
 * to the popups, the dice and the pause state. A test first brings the game to a known point
 * through WaitForMenu or StartMatch, then presses a key, runs the host for some frames or a
 * stretch of time, and reads the result from the shared Game object. The host has to be run after
 * a key before an assertion means anything. Dice come from a fixed source, so the values and
 * squares expected in the match tests follow from the throw given to StartMatch.
 */
using Quadrilo.App.Menus;
using Quadrilo.Avatars.Editor;
using Quadrilo.DiceThrow;
using Quadrilo.Engine.Input;
using Quadrilo.Engine.Physics.Picking;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.MatchView;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;
using Quadrilo.Tests.MatchView;

namespace Quadrilo.Tests.App;

/// <summary>The desktop's keys, which press what a click would press and nothing a click could not.</summary>
public sealed class DesktopKeyboardTests : IDisposable
{
    private readonly MainSceneFixture _scene = new(launched: true);

    private Engine.Hosting.HeadlessHost Host => _scene.Host;

    private Game Game => _scene.Game;

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// A name added here needs its own arm in the test's switch: the last arm is a catch-all, so an
    /// unmatched name would silently test the rate reminder again.
    /// </summary>
    public static TheoryData<string> Popups => ["settings", "boards", "setup", "avatars", "howto", "rate"];

    [Theory]
    [MemberData(nameof(Popups))]
    public void EscPressesTheOpenPopupsOwnCloseOrCancelAndThenNothingMore(string popup)
    {
        WaitForMenu();
        var howTo = Game.mainMenuCG!.SceneObject.GetComponent<MainMenu>()!.howToPlayPanel!;
        var (open, screen) = popup switch
        {
            "settings" => (Game.PressSettingsButton, Game.settingsGO!),
            "boards" => (Game.PressBoardButton, Game.boardMenuGO!),
            "setup" => (Game.PressPlayButton, Game.matchSetupGO!),
            "avatars" => (Game.PressAvatarButton, Game.avatarWindowGO!),
            "howto" => (Game.mainMenuCG.SceneObject.GetComponent<MainMenu>()!.PressHowToPlayButton, howTo),
            _ => ((Action)Game.OpenRateReminder, Game.rateReminderGO!),
        };
        open();
        Host.RunFor(0.5);
        Assert.True(screen.ActiveSelf);

        Host.PressKey(Key.Escape);
        Host.RunFor(1);

        Assert.False(screen.ActiveSelf, $"Esc closed the {popup} popup");
        // With the popup gone this Esc has nothing left to close. The checks below include the
        // pause menu, because over the main menu Esc must not open that either.
        Host.PressKey(Key.Escape);
        Host.RunFor(0.5);
        Assert.All(new[] { Game.settingsGO, Game.boardMenuGO, Game.matchSetupGO, Game.avatarWindowGO, Game.rateReminderGO, Game.pauseMenuGO, howTo }, s => Assert.False(s!.ActiveSelf));
        Assert.True(CanvasGroup.IsInteractable(Game.mainMenuCG.SceneObject));
    }

    [Fact]
    public void EscClosesTheTopmostScreenFirstAndLeavesATextFieldItsKeys()
    {
        WaitForMenu();
        Game.PressAvatarButton();
        Host.RunFor(0.5);
        var editor = Game.avatarWindowGO!.GetComponentInChildren<Ctrl_EdicionAvatares>()!;

        // Puts the delete question on top of the avatar window, so there are two layers and one
        // Esc may take only the upper one.
        editor.MostrarBorrarAvatar(true);
        Host.RunFor(0.5);
        Host.PressKey(Key.Escape);
        Host.RunFor(0.5);
        Assert.False(editor.pBorrarSeguro!.ActiveSelf, "the delete question's No answered it");
        Assert.True(Game.avatarWindowGO.ActiveSelf, "the window under it stays");

        editor.ClickEditarNombre();
        Host.RunFrames(2);
        var field = editor.inputNombreAct!;
        // The field is being edited, so Esc must not reach the window. PressKey sends the key and
        // Type sends the text, which is why the digit is given both ways: the key must trigger no
        // shortcut, and the character must land in the field.
        Host.PressKey(Key.Escape);
        Host.PressKey(Key.Digit1);
        Host.Type("1");
        Host.RunFor(0.5);
        Assert.True(Game.avatarWindowGO.ActiveSelf, "Esc stays with the field that has the keys");
        Assert.EndsWith("1", field.Text, StringComparison.Ordinal);
        Host.PressKey(Key.Enter);
        Host.RunFrames(2);
        Assert.False(field.IsFocused, "Enter ends the field's editing");
        Assert.True(Game.avatarWindowGO.ActiveSelf, "and presses nothing else");

        // The same key as before, but the field has given up the keyboard, so now it reaches the
        // window.
        Host.PressKey(Key.Escape);
        Host.RunFor(1);
        Assert.False(Game.avatarWindowGO.ActiveSelf);
    }

    [Fact]
    public void InAMatchEscPausesAndResumesEnterThrowsAndTheDigitsSpendTheDiceOfAHumansChoice()
    {
        // The throw (1, 2) makes the third panel value the sum, 3, which tells a thrown state from
        // the 0 that stands before any throw.
        StartMatch(() => (1, 2));
        var roll = Game.rollButtonContainer!.GetComponentInChildren<Button>()!;
        Assert.True(Host.RunUntil(() => ControlPress.CanPress(roll), 5), "the human's roll button shows");

        Host.PressKey(Key.Escape);
        Host.RunFor(0.5);
        Assert.True(Game.isPaused);
        Assert.True(Game.pauseMenuGO!.ActiveSelf);
        // Enter would throw if the roll button could be pressed. Under the pause menu it must not,
        // so the sum stays 0.
        Host.PressKey(Key.Enter);
        Host.RunFor(0.5);
        Assert.Equal(0, Game.diceValues[2]);
        Host.PressKey(Key.Escape);
        Host.RunFor(1);
        Assert.False(Game.isPaused);
        Assert.False(Game.pauseMenuGO.ActiveSelf);

        Host.PressKey(Key.Space);
        Assert.True(Host.RunUntil(() => HumanChoosing(), 5), "Space threw and the human chooses");
        Assert.Equal(3, Game.diceValues[2]);
        Assert.False(ControlPress.CanPress(roll), "the roll button is gone");

        // No pawn is chosen yet, so the digits have nothing to spend a die on: selectedDice keeps
        // -1, its value for no choice, and no panel die becomes used.
        Host.PressKey(Key.Digit1);
        Host.PressKey(Key.Digit3);
        Host.RunFrames(2);
        Assert.Equal(-1, Game.selectedDice);
        Assert.All(PanelDice(), d => Assert.NotEqual(UIDiceStatus.USED, d.status_));

        // Choosing a pawn is what makes the dice clickable, and from here the digit counts.
        Press(Game.rollSelectablePawns![0]);
        Host.RunFor(0.5);
        Assert.Equal(UIDiceStatus.CLICKABLE, Game.HUD_DICE_3!.status_);
        Host.PressKey(Key.Digit3);
        Host.RunFrames(1);
        // Digits count from one and selectedDice from zero, so key 3 gives 2. That is the sum of
        // both dice, hence all three panel dice end up used.
        Assert.Equal(2, Game.selectedDice);
        Assert.All(PanelDice(), d => Assert.Equal(UIDiceStatus.USED, d.status_));

        Assert.True(Host.RunUntil(() => Game.IA_TURN, 10), "the bots' turns follow");
        Host.PressKey(Key.Enter);
        Host.RunFrames(1);
        Assert.False(ControlPress.CanPress(roll), "a bot's turn shows no roll button to press");
    }

    [Fact]
    public void BSpendsTheBonusMoveOnceItIsOffered()
    {
        // Beside yellow's pawn on its start, a second stands four squares before the goal: a 4 takes it there and earns 10.
        Game.StartLayout = g =>
        {
            g.GetPawnsOfColor(PlayerColors.YELLOW, out var pawns);
            g.PlaceOnFinalPath(pawns[1], PlayerColors.YELLOW, NearFinishedLayout.LastPawnSquare, 0);
        };
        // The first die is the 4 that carries the near pawn over its last four squares, which is
        // why key 1 is pressed further down. The layout above has to be set before the match
        // starts.
        StartMatch(() => (4, 3));
        var roll = Game.rollButtonContainer!.GetComponentInChildren<Button>()!;
        Assert.True(Host.RunUntil(() => ControlPress.CanPress(roll), 5));
        Host.PressKey(Key.Enter);
        Assert.True(Host.RunUntil(HumanChoosing, 10), "the human chooses");
        Game.GetPawnsOfColor(PlayerColors.YELLOW, out var yellow);
        var nearGoal = yellow[1].SceneObject.GetComponent<Pawn>()!;

        // No bonus has been earned at this point, so B must leave extraMovesClicked false.
        Host.PressKey(Key.B);
        Host.RunFrames(1);
        Assert.False(Game.extraMovesClicked);
        Press(nearGoal);
        Host.RunFor(0.5);
        Host.PressKey(Key.Digit1);
        Assert.True(Host.RunUntil(() => Game.extraMoveSelectablePawns is { Count: > 0 }, 10), "reaching the goal offers the bonus of 10");
        // The bonus is on offer but no pawn has been picked for it, and B must still do nothing
        // until one is pressed.
        Host.PressKey(Key.B);
        Host.RunFrames(1);
        Assert.False(Game.extraMovesClicked, "the bonus button waits for a pawn");

        Press(Game.extraMoveSelectablePawns![0]);
        Host.RunFor(0.5);
        Host.PressKey(Key.B);
        Host.RunFrames(1);
        Assert.True(Game.extraMovesClicked);
        Assert.Equal(PawnSituation.AT_END, nearGoal.m_situation);
    }

    [Trait("Speed", "Slow")]
    [Fact]
    public void TheEndWindowHasNoCloseAndTakesNoEsc()
    {
        Game.StartLayout = NearFinishedLayout.Apply;
        // Set here because StartMatch is given null for its throws and so leaves this source in
        // place. With humanFirst false the test mode stays off, and the Autopilot component added
        // below plays the match to its end.
        Game.diceSource = () => (4, 4);
        Game.SceneObject.AddComponent<Autopilot>().game = Game;
        StartMatch(throws: null, humanFirst: false);
        // Both conditions are awaited, so Esc is pressed only when the window is showing and the
        // match itself is over.
        Assert.True(Host.RunUntil(() => Game.endWindowGO!.ActiveSelf && Game.MatchOver, 65), "the match ended in its window");
        Host.RunFor(1);

        Host.PressKey(Key.Escape);
        Host.RunFor(1);

        Assert.True(Game.endWindowGO!.ActiveSelf);
        Assert.False(Game.pauseMenuGO!.ActiveSelf);
        Assert.False(Game.isPaused);
    }

    private void WaitForMenu()
    {
        // The wait allows for the whole board intro plus 2, since the menu takes no input until it
        // has come in.
        Assert.True(Host.RunUntil(() => CanvasGroup.IsInteractable(Game.mainMenuCG!.SceneObject), BoardIntroBuilder.Duration + 2), "the main menu came in");
        Host.RunFor(1);
    }

    /// <summary>The setup's seats, yellow the human against three bots (yellow beginning, in the test mode); every throw is the given one.</summary>
    private void StartMatch(Func<(int, int)>? throws, bool humanFirst = true)
    {
        // The test mode, starting colour and dice source are all in place before the start button
        // is pressed, so they hold from the first turn.
        Game.TEST = humanFirst;
        Game.testStartingColor = PlayerColors.YELLOW;
        if (throws is not null)
        {
            Game.diceSource = throws;
        }
        WaitForMenu();
        Game.PressPlayButton();
        Host.RunFrames(2);
        Game.PressStartGame();
        Assert.True(Host.RunUntil(() => Game.m_players.Length == 4, 1));
    }

    /// <summary>
    /// True while a human has thrown, has at least one pawn to move and has spent no die. The
    /// property pattern also covers a null pawn list, which counts as not choosing.
    /// </summary>
    private bool HumanChoosing() =>
        !Game.IA_TURN && Game.CurrentPlayer.m_type == PlayerType.PLAYER && Game.rollSelectablePawns is { Count: > 0 } && Game.selectedDice == -1;

    private UIDice[] PanelDice() => [Game.HUD_DICE_1!, Game.HUD_DICE_2!, Game.HUD_DICE_3!];

    private void Press(Pawn pawn)
    {
        // Goes straight to the pawn's clickable component, so the result does not depend on where
        // the camera puts the pawn on screen.
        pawn.SceneObject.GetComponent<ClickableObject>()!.Press();
        Host.RunFrames(1);
    }
}
