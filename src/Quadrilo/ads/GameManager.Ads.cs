namespace Quadrilo.App;

/// <summary>The app singleton's side of advertising.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Registers the reroll reward with the ad manager's earned-reward event, once for the life of
    /// the app singleton. There is no ad manager yet, so there is nothing to register with.
    /// </summary>
    public void ADS_InitInterstitialAndRewardedSystems()
    {
    }
}
