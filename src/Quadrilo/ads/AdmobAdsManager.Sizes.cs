using Quadrilo.Engine.Ads;

namespace Vellomar;

/// <summary>Screen sizes: tablet or phone, and the banner's size and height.</summary>
public sealed partial class AdmobAdsManager
{
    /// <summary>Dots per inch of an ordinary desktop display; the window reports its scale against it.</summary>
    public const float DesktopDpi = 96f;

    /// <summary>The screen's dots per inch: the display's scale factor times an ordinary display's 96.</summary>
    public float ScreenDpi => DesktopDpi * Host.Screen.DpiScale;

    /// <summary>A tablet has a screen diagonal of 6.5 inches or more.</summary>
    public bool IsTablet()
    {
        var width = Host.Screen.Width / ScreenDpi;
        var height = Host.Screen.Height / ScreenDpi;
        return MathF.Sqrt((width * width) + (height * height)) >= 6.5f;
    }

    public AdSize GetBannerSize() => m_bannerSize == BannerSize.ADAPTIVE
        ? AdSize.AnchoredAdaptive(AdSize.FullWidth, Host.Screen.Height >= Host.Screen.Width)
        : IsTablet() ? AdSize.Leaderboard : AdSize.Banner;

    /// <summary>The banner's height as a fraction of the screen's height.</summary>
    public float GetBannerHeight()
    {
        float points = m_bannerSize == BannerSize.ADAPTIVE || IsTablet() ? 90f : 50f;
        var fraction = points * (ScreenDpi / 160f) / Host.Screen.Height;
        return m_bannerSize == BannerSize.ADAPTIVE ? MathF.Min(fraction, 0.15f) : fraction;
    }

    public int CalculateSmartBannerHeightDP()
    {
        var scale = (int)MathF.Round(ScreenDpi / 160f);
        var height = Host.Screen.Height;
        return height <= 400 * scale ? 32 : height > 720 * scale ? 90 : 50;
    }
}
