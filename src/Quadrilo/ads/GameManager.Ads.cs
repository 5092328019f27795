using Quadrilo.Ads;
using Quadrilo.DiceThrow;
using Quadrilo.Rules;
using Vellomar;

namespace Quadrilo.App;

/// <summary>The app singleton's side of advertising: the placements and the reroll reward.</summary>
public sealed partial class GameManager
{
    public const string RewardedRollEvent = "REWARDED_ROLL";

    private bool _rewardRegistered;

    /// <summary>
    /// Raised with the follow-up of every interstitial placement, once the ad (if any) was asked for
    /// and before the follow-up runs.
    /// </summary>
    public event Action<AfterInterstitial>? InterstitialRequested;

    /// <summary>Raised with true when the banner is asked to show, with false when it is to go.</summary>
    public event Action<bool>? BannerRequested;

    /// <summary>The banner has been asked for and not dismissed since.</summary>
    public bool BannerWanted { get; private set; }

    /// <summary>Raised for every rewarded advertisement asked for.</summary>
    public event Action? RewardedVideoRequested;

    /// <summary>Registers the reroll reward with the ad manager's earned-reward event, once for the life of the app singleton.</summary>
    public void ADS_InitInterstitialAndRewardedSystems()
    {
        if (_rewardRegistered)
        {
            return;
        }
        _rewardRegistered = true;
        AdmobAdsManager.OnRewardEarned += RealRewardedRewardUser;
    }

    /// <summary>
    /// An interstitial placement: the ad shows when one is loaded and the manager allows it; the
    /// follow-up runs at once either way, in the current match, the ad covering the app while the
    /// game changes underneath.
    /// </summary>
    public void ADS_ShowInterstitial(AfterInterstitial nextAction)
    {
        if (AdmobAdsManager.Instance is { } ads && ads.IsInterstitialAdLoaded())
        {
            ads.ShowInterstitialAd();
        }
        InterstitialRequested?.Invoke(nextAction);
        switch (nextAction)
        {
            case AfterInterstitial.REPLAY_FROM_END_WINDOW:
                game_?.PlayAgainFromEndWindow();
                break;
            case AfterInterstitial.HOME_FROM_END_WINDOW:
                game_?.GoHomeFromEndWindow();
                break;
            case AfterInterstitial.HOME_FROM_PAUSE:
                game_?.GoHomeFromPauseMenu();
                break;
            case AfterInterstitial.CONTINUE:
            default:
                break;
        }
    }

    /// <summary>Asks for a rewarded advertisement; its reward, if earned, arrives in <see cref="RealRewardedRewardUser"/>.</summary>
    public void ADS_ShowRewardedVideo()
    {
        RewardedVideoRequested?.Invoke();
        AdmobAdsManager.Instance?.ShowRewarded();
    }

    /// <summary>Shows the banner in the banner area; the wish is kept and announced too.</summary>
    public void ADS_ShowBanner()
    {
        BannerWanted = true;
        BannerRequested?.Invoke(true);
        AdmobAdsManager.Instance?.ShowBanner();
    }

    /// <summary>Takes the banner away.</summary>
    public void ADS_HideBanner()
    {
        BannerWanted = false;
        BannerRequested?.Invoke(false);
        AdmobAdsManager.Instance?.DestroyBanner();
    }

    /// <summary>
    /// The reroll reward: the throw of the current match is replaced. The turn's count of doubles
    /// drops only when the throw replaced was itself a double (it was counted when the turn took it
    /// up); dropping it for any throw would let a reroll erase a real double.
    /// </summary>
    public void RealRewardedRewardUser()
    {
        if (game_ is not { } game)
        {
            return;
        }
        game.rewardedUsedInThisTurn = true;
        if (game.rerollButton is { } button)
        {
            button.isActive_ = false;
        }
        game.doubleValuesAmount = RerollRule.DoublesAfterReroll(game.doubleValuesAmount, game.diceValues[0], game.diceValues[1]);
        game.StopRoutine(game.currentTurnCR);
        game.currentTurnCR = null;
        game.DisableButtonDicePanel();
        game.StartRoutine(game.CR_RollDice(false));
        foreach (var pawn in game.turnPawns)
        {
            pawn.SceneObject.GetComponent<Pawn>()?.SetSelectionStatus(PawnSelectionStatus.NONE);
        }
        foreach (var marked in game.markedSquares)
        {
            marked.square_.DisableMark();
        }
        FirebaseManager.Instance?.FirebaseEvent(RewardedRollEvent, "OK");
    }

    protected override void OnDestroy()
    {
        if (_rewardRegistered)
        {
            AdmobAdsManager.OnRewardEarned -= RealRewardedRewardUser;
        }
    }
}
