/*
 * Drives the main scene through a MainSceneFixture to check two displays of the dice. The first
 * test feeds in known throws and device counts, pauses the game, taps the DiceButton of the pause
 * popup and compares the panel's texts, bars and expected marks with worked numbers. The second
 * starts the roll routine with the live throw option on or off and follows the inset from hidden,
 * through the roll, to the end of its fade.
 */
using Quadrilo.App.Options;
using Quadrilo.DiceThrow.Stats;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Rules;
using Quadrilo.Tests.MatchView;

namespace Quadrilo.Tests.Dice;

/// <summary>The dice panel for a match of known throws, opened from the pause popup, and the live throw's inset in the main scene.</summary>
public sealed class DiceStatsPanelTests : IDisposable
{
    private readonly MainSceneFixture _scene = new();

    private Game Game => _scene.Game;

    [Fact]
    public void ThePausePopupsDiceButtonShowsEachSeatsBarsDoublesAndSumsAndTheDevicesVerdict()
    {
        Game.BeginMatch([new SeatSetup(PlayerType.PLAYER, 1, PlayerColors.YELLOW), new SeatSetup(PlayerType.BOT, 2, PlayerColors.RED)]);
        // Seat 0 gets four 1s, one 2 and one 6 in three throws; seat 1 gets none, which shows how
        // a card without throws reads.
        foreach (var (die1, die2) in new[] { (1, 1), (1, 2), (6, 1) })
        {
            Game.MatchDice.Add(Game.m_players, 0, die1, die2);
        }
        for (var face = 0; face < 6; face++)
        {
            // Six faces at 100 make 600 dice, so 300 throws, and each face has a share of 100 /
            // 600 = 16.7 %.
            _scene.Host.Settings.SetInt(LifetimeDice.FaceKeys[face], 100);
        }
        Game.PressPauseButton();
        _scene.Host.RunFrames(30);
        var buttons = new List<Button>();
        Game.pauseMenuGO!.GetComponentsInChildren(buttons);
        Tap(buttons.Single(b => b.SceneObject.Name == "DiceButton"));
        Assert.True(Game.diceStatsGO!.ActiveSelf);
        var panel = Game.diceStats!;

        Assert.Equal([true, true, false, false], panel.rows.Select(r => r.Card.ActiveSelf));
        var yellow = panel.rows[0];
        Assert.Equal("3 throws", yellow.Throws.Text);
        // Fair dice throw a double once in six, so three throws expect 3 / 6 = 0.5.
        Assert.Equal("Doubles: 1 · expected 0.5", yellow.Doubles.Text);
        // Faces 1 ×4, 2 ×1, 6 ×1 against 1 each for fair dice: the tallest bar fills the chart.
        Assert.Equal([1f, 0.25f, 0f, 0f, 0f, 0.25f], yellow.Faces.Fractions);
        // The chart is scaled to the tallest bar, a count of 4, so the expected count of 1 lies at
        // a quarter of the height. One mark serves all six faces, as they are equally likely.
        Assert.Equal(0.25f * yellow.Faces.Height, Assert.Single(yellow.Faces.Expected).AnchoredPosition.Y, 3);
        Assert.Equal(0.25f * yellow.Faces.Height, yellow.Faces.Bars[1].SizeDelta.Y, 3);
        // Sums 2, 3 and 7 once each; fair dice throw a 7 in one throw of six, a 2 in one of 36.
        Assert.Equal([1f, 1f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 0f], yellow.Sums.Fractions);
        // The tallest bar here is a count of 1, so expected counts are fractions of the height as
        // they stand: 3 × 6 / 36 = 0.5 for the sum 7 at index 5.
        Assert.Equal(0.5f * yellow.Sums.Height, yellow.Sums.Expected[5].AnchoredPosition.Y, 3);
        Assert.Equal(3f / 36f * yellow.Sums.Height, yellow.Sums.Expected[0].AnchoredPosition.Y, 3);
        Assert.Equal("0 throws", panel.rows[1].Throws.Text);

        Assert.Equal("Every throw on this device: 300", panel.lifetimeTitle!.Text);
        Assert.All(panel.lifetimeShares, s => Assert.Equal("16.7 %", s.Text));
        Assert.Equal(FairnessVerdict.CONSISTENT, panel.Verdict);
        Assert.Equal("Consistent with fair dice", panel.verdictText!.Text);

        // Closing it goes back to the pause popup, still open under it.
        Game.PressCloseDiceStatsButton();
        _scene.Host.RunFrames(60);
        Assert.False(Game.diceStatsGO!.ActiveSelf);
        Assert.True(Game.pauseMenuGO!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLiveThrowsInsetShowsOnlyWhileTheDiceRollAndOnlyWhenTheOptionIsOn(bool optionOn)
    {
        GameOptions.LiveThrow.Write(_scene.Host.Settings, optionOn ? GameOptions.On : GameOptions.Off);
        var inset = Game.liveThrowInset!;
        _scene.Host.RunFrames(5);
        // With no throw going on, the inset is hidden whichever way the option is set.
        Assert.False(inset.IsShowing);
        Assert.False(inset.insetCamera!.ActiveSelf);

        Game.StartRoutine(Game.CR_RollDice(true));
        _scene.Host.RunFor(0.5);
        // Half a second in, the dice are still rolling. The inset's camera follows the option too,
        // so it does not draw when the option is off.
        Assert.Equal(optionOn, inset.IsShowing);
        Assert.Equal(optionOn, inset.insetCamera.ActiveSelf);
        Assert.Equal(optionOn ? 1f : 0f, inset.insetCG!.Alpha);

        // The result flies up: the inset fades out and its camera stops drawing.
        Assert.True(_scene.Host.RunUntil(() => !Game.diceRoomGO!.ActiveSelf, 10), "the dice are read");
        _scene.Host.RunFor(LiveThrowFadeOut);
        Assert.False(inset.IsShowing);
        Assert.False(inset.insetCamera.ActiveSelf);
        Assert.False(inset.insetCG.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Derived from the inset's own fade time, so the wait still outlasts the fade if that time
    /// changes.
    /// </summary>
    private const double LiveThrowFadeOut = DiceThrow.LiveThrowInset.FadeOutSeconds + 0.05;

    /// <summary>
    /// Presses the button through the screen, at the centre of its bounds, and runs two frames so
    /// that the press has been handled before the caller checks its effect.
    /// </summary>
    private void Tap(Button button)
    {
        _scene.Host.Tap(button.SceneObject.GetComponent<RectTransform>()!.ScreenBounds.Center);
        _scene.Host.RunFrames(2);
    }

    public void Dispose() => _scene.Dispose();
}
