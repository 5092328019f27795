/*
 * Plays one human throw in a real game window and drives the rewarded house ad that pays for a
 * reroll, first closing it early and then letting it finish. The dice come from a queue and the
 * ads from a local SDK with set timings, so the expected values are known beforehand. Both halves
 * share one session and one turn: the early close must leave the turn untouched, or the second
 * half would have no reroll to buy.
 */
using Quadrilo.Ads.House;
using Quadrilo.App;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.DiceThrow;
using Quadrilo.Engine.Ads;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;
using Vellomar;

namespace Quadrilo.Desktop.Tests.Ads;

[Collection(WindowCollection.Name)]
public sealed class RerollAdWindowTests
{
    [Trait("Speed", "Slow")]
    [Fact]
    public void AHouseAdClosedEarlyChangesNothingAndOneWatchedToTheEndBuysANewThrow()
    {
        using var session = WindowSession.OpenGame(720, 1280);
        var sdk = LocalAdsSdk.For(session.Host);
        (sdk.FillRate, sdk.LoadDelaySeconds, sdk.RewardSeconds) = (1, 0.2, 3);
        // Only the rewarded ad is under test here; an interstitial would open with the dice panel.
        AdmobAdsManager.Instance!.m_useInterstitial = false;
        var game = session.Game;
        // The first pair is the opening throw, 3 + 4 = 7, and the second is the reroll, 1 + 2 = 3.
        // A throw beyond these would give (6, 6), which matches none of the asserted values.
        var throws = new Queue<(int, int)>([(3, 4), (1, 2)]);
        game.diceSource = () => throws.Count > 0 ? throws.Dequeue() : (6, 6);
        game.SetBoard();
        game.BeginMatch([new SeatSetup(PlayerType.PLAYER, 1, PlayerColors.YELLOW), new SeatSetup(PlayerType.PLAYER, 2, PlayerColors.RED)]);
        GameManager.Instance!.ADS_ShowBanner();
        session.RunFrames(30);

        session.Tap(HumanTurn.RollButton(game));
        Assert.True(session.RunUntil(() => game.buttonDiceIsShown && game.rerollButton!.status_ == RerollButtonStatus.ENABLED, 10), "the reroll is offered with an ad ready");
        session.RunFrames(30);
        session.Screenshot("reroll-offered-with-banner");
        var ads = HouseAdPresenter.Instance!;

        // Closed early: no reroll, and the throw and its choice stay as they were.
        session.Tap(Center(game.rerollButtonGO!));
        Assert.True(session.RunUntil(() => ads.Current is not null, 2), "the rewarded ad opened");
        session.RunFrames(20);
        // Taps a panel die while the ad is open; selectedDice staying at -1 shows that the click
        // did not reach the game.
        session.Tap(Center(game.HUD_DICE_1!.SceneObject));
        session.RunFrames(5);
        Assert.Equal(-1, game.selectedDice);
        session.Screenshot("house-ad-rewarded-countdown");
        session.Tap(Center(ads.overlay!.closeButton!.SceneObject));
        session.RunFrames(10);
        Assert.Null(ads.Current);
        Assert.Equal([3, 4, 7], game.diceValues);
        Assert.False(game.rewardedUsedInThisTurn);
        Assert.True(game.rerollButton!.isActive_);

        // Watched to the end: the reroll throws again.
        Assert.True(session.RunUntil(() => game.rerollButton.status_ == RerollButtonStatus.ENABLED, 5), "the next rewarded ad loaded");
        session.Tap(Center(game.rerollButtonGO!));
        // The same close button is tapped as before, so WasWatched turning true first is what
        // makes the difference between the two halves.
        Assert.True(session.RunUntil(() => ads.Current is { WasWatched: true }, 6), "the ad ran to its end");
        session.RunFrames(5);
        session.Screenshot("house-ad-reward-earned");
        session.Tap(Center(ads.overlay.closeButton.SceneObject));
        // The third value is the sum, so waiting for it to go from 7 to 3 tells the new throw from
        // the old one still on the panel.
        Assert.True(session.RunUntil(() => game.diceValues[2] == 3 && game.buttonDiceIsShown, 10), "the new throw is offered");

        Assert.Equal([1, 2, 3], game.diceValues);
        Assert.True(game.rewardedUsedInThisTurn);
        Assert.False(game.rerollButtonGO!.ActiveSelf);
        Assert.Empty(session.Host.Errors);
    }

    private static System.Numerics.Vector2 Center(SceneObject element) => element.GetComponent<RectTransform>()!.ScreenBounds.Center;
}
