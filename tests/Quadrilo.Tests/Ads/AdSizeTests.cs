using Vellomar;

namespace Quadrilo.Tests.Ads;

/// <summary>Tablet or phone and the banner's size, from the window's size and its scale (96 dots per inch × the scale).</summary>
public sealed class AdSizeTests
{
    [Theory]
    // A phone of 1080 × 1920 at 480 dpi: about 4.6 inches across.
    [InlineData(1080, 1920, 5f, false, 50)]
    [InlineData(1080, 2400, 5f, false, 90)]
    // A desktop window of 540 × 960 at 96 dpi is 11.5 inches across: a tablet to the ad network.
    [InlineData(540, 960, 1f, true, 90)]
    [InlineData(400, 380, 1f, false, 32)]
    public void TheScreenGivesTabletAndSmartBannerHeight(int width, int height, float scale, bool tablet, int smartHeight)
    {
        using var ads = new AdsFixture();
        ads.Host.Screen.Update(width, height, scale);

        Assert.Equal(tablet, ads.Manager.IsTablet());
        Assert.Equal(smartHeight, ads.Manager.CalculateSmartBannerHeightDP());
    }

    [Theory]
    [InlineData(AdmobAdsManager.BannerSize.ADAPTIVE, 1080, 1920, 5f, 90 * 3f / 1920, "anchored adaptive")]
    [InlineData(AdmobAdsManager.BannerSize.ADAPTIVE, 400, 500, 5f, 0.15f, "anchored adaptive")]
    [InlineData(AdmobAdsManager.BannerSize.STANDARD, 1080, 1920, 5f, 50 * 3f / 1920, "banner")]
    [InlineData(AdmobAdsManager.BannerSize.STANDARD, 540, 960, 1f, 90 * 0.6f / 960, "leaderboard")]
    public void TheBannerSizeAndHeightFollowTheSizeRuleAndTheScreen(AdmobAdsManager.BannerSize rule, int width, int height, float scale, float share, string size)
    {
        using var ads = new AdsFixture(m => m.m_bannerSize = rule);
        ads.Host.Screen.Update(width, height, scale);

        Assert.Equal(share, ads.Manager.GetBannerHeight(), 4);
        Assert.Equal(size, ads.Manager.GetBannerSize().Name);
    }
}
