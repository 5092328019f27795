using Quadrilo.Ads;

namespace Quadrilo.App;

/// <summary>The app singleton's side of advertising.</summary>
public sealed partial class GameManager
{
    /// <summary>Raised with the follow-up of every interstitial placement asked for.</summary>
    public event Action<AfterInterstitial>? InterstitialRequested;

    /// <summary>Raised with true when the banner is asked to show, with false when it is to go.</summary>
    public event Action<bool>? BannerRequested;

    /// <summary>The banner has been asked for and not dismissed since.</summary>
    public bool BannerWanted { get; private set; }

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
    /// An interstitial placement. No interstitial can be loaded yet, so none is shown and only the
    /// follow-up runs, at once: the end window's replay or way home on the current match;
    /// <see cref="AfterInterstitial.CONTINUE"/> needs nothing, and the pause menu's way home comes
    /// with the pause menu.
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
        }
    }

    /// <summary>Asks for a rewarded advertisement; its reward, if earned, is the reroll. None can be loaded yet.</summary>
    public void ADS_ShowRewardedVideo() => RewardedVideoRequested?.Invoke();

    /// <summary>Shows the banner in the banner area. There is no ad manager yet, so only the wish is kept and announced.</summary>
    public void ADS_ShowBanner()
    {
        BannerWanted = true;
        BannerRequested?.Invoke(true);
    }

    /// <summary>Takes the banner away.</summary>
    public void ADS_HideBanner()
    {
        BannerWanted = false;
        BannerRequested?.Invoke(false);
    }
}
