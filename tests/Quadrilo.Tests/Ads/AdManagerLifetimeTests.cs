/*
 * Reloads the ad scene and checks that the first manager and presenter stay the live instances,
 * still able to load and show ads, while the new copies are destroyed.
 */
using Quadrilo.Ads.House;
using Vellomar;

namespace Quadrilo.Tests.Ads;

public sealed class AdManagerLifetimeTests
{
    [Fact]
    public void TheFirstManagerAndItsHouseAdsOutliveAReloadOfTheirSceneWhoseCopiesRemoveThemselves()
    {
        using var ads = new AdsFixture(m => m.m_useRewarded = true);
        // Taken before the reload, because the fixture's scene builder overwrites both properties
        // on each load.
        var (manager, presenter) = (ads.Manager, ads.Presenter);

        ads.Host.Scenes.LoadImmediately("Ads");
        ads.Host.RunFrames(2);

        Assert.NotSame(manager, ads.Manager);
        Assert.True(ads.Manager.IsDestroyed);
        Assert.True(ads.Presenter.IsDestroyed);
        Assert.Same(manager, AdmobAdsManager.Instance);
        Assert.Same(presenter, HouseAdPresenter.Instance);
        Assert.Same(presenter, ads.Sdk.Presenter);
        ads.RunUntil(manager.IsRewardedAdLoaded, "the live manager keeps its ads loaded");
        manager.ShowRewarded();
        Assert.NotNull(presenter.Current);
    }
}
