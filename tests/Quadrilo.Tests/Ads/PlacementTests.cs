/*
 * Drives GameManager's interstitial placements and the dice reroll paid for by a rewarded ad, on a
 * host whose time the tests step forward themselves. The interstitial tests build an AdsFixture
 * with the app singleton and record which follow-up is requested and when. The reroll tests first
 * call RerollMatch, which sets up the match, the ad objects and the analytics hook, and then
 * ThrowWithTheRerollOffered, which makes the first throw and returns once the reroll button is
 * enabled. The singletons are reached through static Instance members, so a fixture has to exist
 * before they are used.
 */
using Quadrilo.Ads;
using Quadrilo.Ads.House;
using Quadrilo.App;
using Quadrilo.Engine.Ads;
using Quadrilo.Tests.Rules;
using Vellomar;
using static Quadrilo.Rules.PlayerColors;

namespace Quadrilo.Tests.Ads;

/// <summary>The app singleton's placements: interstitials with their follow-ups, and the reroll a rewarded ad pays for.</summary>
public sealed class PlacementTests
{
    [Fact]
    public void TwoInterstitialPlacementsWithinThirtySecondsShowOneAdAndBothFollowUpsRunAtOnce()
    {
        using var ads = new AdsFixture(m => m.m_useInterstitial = true, withApp: true);
        // The flag notes whether an ad is on screen at the moment the follow-up is requested; true
        // for the first placement shows that the follow-up does not wait for the ad to close.
        var followUps = new List<(AfterInterstitial, bool AdUp)>();
        GameManager.Instance!.InterstitialRequested += next => followUps.Add((next, ads.Presenter.Current is not null));
        ads.RunUntil(ads.Manager.IsInterstitialAdLoaded, "an interstitial loaded");

        GameManager.Instance.ADS_ShowInterstitial(AfterInterstitial.HOME_FROM_END_WINDOW);
        Assert.Equal([(AfterInterstitial.HOME_FROM_END_WINDOW, true)], followUps);
        ads.WatchAndClose();
        // A loaded ad rules out an empty slot as the reason why the second placement shows
        // nothing, leaving the interval as the only cause under test.
        ads.RunUntil(ads.Manager.IsInterstitialAdLoaded, "the next interstitial loaded", 25);
        // Cleared so that the cancel message asserted below can only come from the second
        // placement.
        ads.Logs.Clear();

        GameManager.Instance.ADS_ShowInterstitial(AfterInterstitial.REPLAY_FROM_END_WINDOW);

        Assert.Equal((AfterInterstitial.REPLAY_FROM_END_WINDOW, false), followUps[^1]);
        Assert.Null(ads.Presenter.Current);
        Assert.Contains(ads.Logs, l => l.Text == "Max interstitial interval has not been reached. Show interstitial cancelled");
    }

    [Fact]
    public void WithNoInterstitialLoadedThePlacementOnlyRunsItsFollowUp()
    {
        using var ads = new AdsFixture(m => m.m_useInterstitial = true, fillRate: 0, withApp: true);
        var followUps = new List<AfterInterstitial>();
        GameManager.Instance!.InterstitialRequested += followUps.Add;
        // With a fill rate of 0 no load succeeds; this second gives the manager time to try before
        // the placement is requested.
        ads.RunFor(1);

        GameManager.Instance.ADS_ShowInterstitial(AfterInterstitial.HOME_FROM_PAUSE);

        Assert.Equal([AfterInterstitial.HOME_FROM_PAUSE], followUps);
        Assert.Null(ads.Presenter.Current);
        Assert.False(ads.Manager.m_appPausedInternally);
    }

    [Theory]
    // A double replaced takes its count back; another throw leaves the turn's earlier double counted.
    [InlineData(3, 3, 0, 0)]
    [InlineData(3, 4, 1, 1)]
    public void ARewardedAdWatchedToTheEndRerollsTheThrowOnceAndAdjustsTheDoublesOnlyForADouble(int die1, int die2, int earlierDoubles, int doublesAfter)
    {
        // For 3 and 3 the throw raises the count from 0 to 1 and the reroll takes it back to 0.
        // For 3 and 4 the earlier count of 1 is untouched by throw and reroll alike.
        using var t = RerollMatch();
        var events = new List<(string, string)>();
        FirebaseManager.Instance!.EventReceived += (name, value) => events.Add((name, value));
        var ads = ThrowWithTheRerollOffered(t, (die1, die2), earlierDoubles);
        // Kept before the press so that the later check looks at the first throw's turn coroutine,
        // whatever the field holds by then.
        var firstTurn = t.Game.currentTurnCR;

        t.Game.PressRerollButton();
        Assert.Equal(FullScreenAdKind.Rewarded, ads.Current?.Kind);
        Assert.True(t.RunUntil(() => ads.SecondsLeft <= 0, 20));
        ads.PressClose();
        // The panel is already shown for the first throw, so its flag alone proves nothing; a
        // first die of 1 instead of 3 marks the new throw.
        Assert.True(t.RunUntil(() => t.Game.diceValues[0] == 1 && t.Game.buttonDiceIsShown, 10), "the new throw is offered");

        // The third value is the sum of the two dice, here 1 + 2 = 3.
        Assert.Equal([1, 2, 3], t.Game.diceValues);
        Assert.Equal(doublesAfter, t.Game.doubleValuesAmount);
        Assert.True(t.Game.rewardedUsedInThisTurn);
        Assert.False(firstTurn!.IsRunning);
        Assert.False(t.Game.rerollButton!.isActive_);
        Assert.False(t.Game.rerollButtonGO!.ActiveSelf);
        Assert.Equal([(GameManager.RewardedRollEvent, "OK")], events);
    }

    [Fact]
    public void ARewardedAdClosedBeforeItsEndChangesNothing()
    {
        using var t = RerollMatch();
        var ads = ThrowWithTheRerollOffered(t, (3, 3), 0);
        var turn = t.Game.currentTurnCR;

        t.Game.PressRerollButton();
        // One second is half of the two-second reward time set in RerollMatch, so the close comes
        // too early to earn the reroll.
        t.Match.Host.RunFor(1);
        ads.PressClose();
        // Time for a wrongly granted reroll to show itself before the state is compared.
        t.Match.Host.RunFor(2);

        Assert.Null(ads.Current);
        Assert.Equal([3, 3, 6], t.Game.diceValues);
        Assert.Equal(1, t.Game.doubleValuesAmount);
        Assert.False(t.Game.rewardedUsedInThisTurn);
        Assert.True(turn!.IsRunning);
        Assert.True(t.Game.buttonDiceIsShown);
        Assert.True(t.Game.rerollButton!.isActive_);
    }

    /// <summary>A human yellow against a blue bot, with the ad manager using rewarded ads on a filling SDK and the analytics hook.</summary>
    private static TurnFixture RerollMatch()
    {
        var t = new TurnFixture();
        var sdk = LocalAdsSdk.For(t.Match.Host);
        (sdk.FillRate, sdk.LoadDelaySeconds, sdk.RewardSeconds) = (1, 0.2, 2);
        var scene = t.Match.Host.Scenes.ActiveScene;
        var root = scene.CreateObject("Ads");
        root.AddComponent<AdmobAdsManager>().m_useRewarded = true;
        AdsObjects.CreateHouseAds(root);
        scene.CreateObject("FirebaseManager").AddComponent<FirebaseManager>();
        t.Match.StartMatch([YELLOW, BLUE], BLUE);
        // With the autopilot off, the turn advances only through the calls the tests make; index 0
        // then gives the turn to yellow, the human.
        t.Autopilot.Enabled = false;
        t.Game.turnIndex = 0;
        return t;
    }

    /// <summary>Throws for the human and waits until the panel offers the reroll with an ad ready; the next throw will be 1 and 2.</summary>
    private static HouseAdPresenter ThrowWithTheRerollOffered(TurnFixture t, (int, int) first, int earlierDoubles)
    {
        t.Game.StartTurn();
        // Set after the turn starts and before the roll, so this count is in place when the throw
        // is judged.
        t.Game.doubleValuesAmount = earlierDoubles;
        t.Throws(first, (1, 2));
        t.Game.PressRollDiceButton();
        Assert.True(t.RunUntil(() => t.Game.buttonDiceIsShown && AdmobAdsManager.Instance!.IsRewardedAdLoaded(), 10), "the panel shows with a rewarded ad ready");
        // The wait ends as soon as the ad is loaded; one more frame lets the button's status catch
        // up with it.
        t.Match.Host.RunFrames(1);
        Assert.Equal(DiceThrow.RerollButtonStatus.ENABLED, t.Game.rerollButton!.status_);
        return HouseAdPresenter.Instance!;
    }
}
