using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.Scenes;
using Quadrilo.MatchView;

namespace Quadrilo.App.Layout;

/// <summary>
/// Keeps the board camera's target framed where the screen has room for the board. On a portrait
/// screen that is the centre of the body band (the footer below holds the dice); on a landscape one
/// the footer's controls sit beside the board, so the board takes the whole game area under the
/// header. With the board's own framing present, the centre and the free height go to it, which
/// adds the correction for the camera's tilt; otherwise the composer's screen position is set.
/// </summary>
public sealed class AdaptFrameToCanvas : Component
{
    public GameAreaResizer? gameAreaResizer;
    public FramingComposer? composer;
    public BoardFraming? boardFraming;

    protected override void Start() => composer ??= SceneObject.GetComponent<FramingComposer>();

    protected override void Update()
    {
        if (gameAreaResizer is not { } area)
        {
            return;
        }
        var portrait = Host.Screen.Height >= Host.Screen.Width;
        var centre = portrait ? area.GetBodyNormalizedPosY() : area.ToScreen((1f - area.headerSize) * 0.5f);
        var freeHeight = portrait ? 1f : area.ToScreen(1f - area.headerSize) - area.BannerTop;
        if (boardFraming is { } framing)
        {
            framing.CentreY = 1f - centre;
            framing.AvailableHeight = freeHeight;
        }
        else if (composer is not null)
        {
            composer.ScreenY = 1f - centre;
        }
    }
}
