using System.Collections;
using System.Numerics;
using Quadrilo.Engine.Routines;
using Quadrilo.Engine.UI;

namespace Quadrilo.App.Layout;

/// <summary>
/// Cuts the screen between the banner area and the top of the safe area into the game area, and that
/// into header, body and footer bands. It lays out at start, after every window resize, and every
/// <see cref="RefreshSeconds"/> so that a banner or safe area that changes later is taken in.
/// </summary>
public sealed class GameAreaResizer : LayoutAdapter
{
    public const float RefreshSeconds = 10f;
    public const float FooterShare = 0.4f;

    public RectTransform? RT;
    public RectTransform? safeAreaRT;
    public RectTransform? bannerAreaRT;
    public RectTransform? header;
    public float headerSize = 0.15f;
    public RectTransform? footer;
    public float footerSize = FooterShare;
    public RectTransform? body;

    /// <summary>The top of the safe area, as a fraction of the screen height.</summary>
    public float SafeTop => safeAreaRT?.AnchorMax.Y ?? 1f;

    /// <summary>The top of the banner area, as a fraction of the screen height.</summary>
    public float BannerTop => bannerAreaRT?.AnchorMax.Y ?? 0f;

    protected override void Start()
    {
        RT = SceneObject.GetComponent<RectTransform>();
        base.Start();
        StartRoutine(LoopResize());
    }

    public override void Resize()
    {
        footerSize = FooterShare;
        RT?.Fill(new Vector2(0f, BannerTop), new Vector2(1f, SafeTop));
        header?.Fill(new Vector2(0f, 1f - headerSize), Vector2.One);
        body?.Fill(new Vector2(0f, footerSize), new Vector2(1f, 1f - headerSize));
        footer?.Fill(Vector2.Zero, new Vector2(1f, footerSize));
    }

    /// <summary>The vertical centre of the body, as a fraction of the whole screen.</summary>
    public float GetBodyNormalizedPosY() => ToScreen(footerSize + ((1f - headerSize - footerSize) * 0.5f));

    /// <summary>A height within the game area (0 its bottom, 1 its top) as a fraction of the whole screen.</summary>
    public float ToScreen(float gameAreaY) => (gameAreaY * (SafeTop - BannerTop)) + BannerTop;

    private IEnumerator LoopResize()
    {
        while (true)
        {
            yield return new WaitForSeconds(RefreshSeconds);
            Layout();
        }
    }
}
