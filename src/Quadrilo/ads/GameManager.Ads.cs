using Quadrilo.Ads;

namespace Quadrilo.App;

/// <summary>The app singleton's side of advertising.</summary>
public sealed partial class GameManager
{
    /// <summary>Raised with the follow-up of every interstitial placement asked for.</summary>
    public event Action<AfterInterstitial>? InterstitialRequested;

    /// <summary>Raised for every rewarded advertisement asked for.</summary>
    public event Action? RewardedVideoRequested;

    /// <summary>
    /// Registers the reroll reward with the ad manager's earned-reward event, once for the life of
    /// the app singleton. There is no ad manager yet, so there is nothing to register with.
    /// </summary>
    public void ADS_InitInterstitialAndRewardedSystems()
    {
    }

    /// <summary>
    /// An interstitial placement, then at once its follow-up in the current match. No interstitial can
    /// be loaded yet, so none is shown; the follow-up never waits for one.
    /// </summary>
    public void ADS_ShowInterstitial(AfterInterstitial nextAction)
    {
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

    /// <summary>The banner comes with the top HUD; there is no ad manager to show one yet.</summary>
    public void ADS_ShowBanner()
    {
    }

    /// <summary>Going back to the main menu destroys the banner; there is none yet.</summary>
    public void ADS_HideBanner()
    {
    }

    /// <summary>Asks for a rewarded advertisement; its reward, if earned, is the reroll. None can be loaded yet.</summary>
    public void ADS_ShowRewardedVideo() => RewardedVideoRequested?.Invoke();
}
