namespace Quadrilo.Ads;

/// <summary>What follows an interstitial placement, whether or not an advertisement was shown.</summary>
public enum AfterInterstitial
{
    REPLAY_FROM_END_WINDOW = 0,
    CONTINUE = 1,
    HOME_FROM_END_WINDOW = 2,
    HOME_FROM_PAUSE = 3,
}
