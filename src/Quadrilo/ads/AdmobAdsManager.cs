using Quadrilo.Engine;
using Quadrilo.Engine.Scenes;

namespace Vellomar;

/// <summary>
/// The ad manager as far as the game asks it today: whether a rewarded advertisement is ready. The
/// ads SDK stand-in fills this in; until it loads an ad, none is ready and no reroll can be bought.
/// The first manager to wake is the live one; a later copy removes itself.
/// </summary>
public sealed class AdmobAdsManager : Component
{
    /// <summary>The rewarded advertisement held ready to show; none until one has loaded.</summary>
    public object? m_rewardedAd;

    public static AdmobAdsManager? Instance => GameHost.Current?.Instances.Get<AdmobAdsManager>();

    public bool IsRewardedAdLoaded() => m_rewardedAd is not null;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy();
            return;
        }
        Host.Instances.Set(this);
    }
}
