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
    /// An interstitial placement. No interstitial can be loaded yet, so none is shown and only the
    /// follow-up remains: <see cref="AfterInterstitial.CONTINUE"/> needs nothing, and the others come
    /// with the end window and the pause menu whose buttons ask for them.
    /// </summary>
    public void ADS_ShowInterstitial(AfterInterstitial nextAction) => InterstitialRequested?.Invoke(nextAction);

    /// <summary>Asks for a rewarded advertisement; its reward, if earned, is the reroll. None can be loaded yet.</summary>
    public void ADS_ShowRewardedVideo() => RewardedVideoRequested?.Invoke();
}
