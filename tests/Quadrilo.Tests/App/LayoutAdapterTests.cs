/*
 * Checks how the layout components divide a canvas, by reading the anchors, sizes and screen
 * bounds they produce. A test hands Build a function that creates rectangles and components under
 * a canvas; Build loads them as a live scene and runs a frame, so the first layout is done before
 * anything is read. Anchors are fractions of the parent, so the expected numbers can be worked out
 * by hand from the inputs. Tests of later changes alter a rectangle or the screen and run the host
 * again.
 */
using System.Numerics;
using Quadrilo.App.Layout;
using Quadrilo.App.Menus;
using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.Tests.App;

public sealed class LayoutAdapterTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.WithTemporarySettings();

    /// <summary>A canvas with the rectangles the test asks for, built into a live scene.</summary>
    private T Build<T>(Func<SceneObject, T> build)
    {
        // Filled in by the scene's builder, which runs during the load below, so it holds no
        // usable value before then.
        T result = default!;
        _host.Scenes.Catalog.Add("Layout", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            result = build(canvas);
        });
        _host.Scenes.LoadImmediately("Layout");
        // Gives the new components a frame to lay themselves out, as callers read the anchors
        // straight after Build returns.
        _host.RunFrames(1);
        return result;
    }

    /// <summary>
    /// Without limits the rectangle covers its whole parent, which suits parts whose anchors a
    /// component is about to set.
    /// </summary>
    private static RectTransform Rect(SceneObject parent, string name, Vector2? min = null, Vector2? max = null)
    {
        var rect = parent.CreateChild(name).AddComponent<RectTransform>();
        rect.Fill(min ?? Vector2.Zero, max ?? Vector2.One);
        return rect;
    }

    /// <summary>
    /// The banner's top and the safe area's top are fractions of the canvas height measured from
    /// the bottom. The camera's adapter is given the same area, so its framing follows the body.
    /// </summary>
    private (GameAreaResizer Area, FramingComposer Composer) GameArea(float bannerTop, float safeTop, float headerSize)
    {
        return Build(canvas =>
        {
            var area = Rect(canvas, "GameArea").SceneObject.AddComponent<GameAreaResizer>();
            area.safeAreaRT = Rect(canvas, "Safe", Vector2.Zero, new Vector2(1f, safeTop));
            area.bannerAreaRT = Rect(canvas, "Banner", Vector2.Zero, new Vector2(1f, bannerTop));
            area.headerSize = headerSize;
            area.header = Rect(area.SceneObject, "Header");
            area.body = Rect(area.SceneObject, "Body");
            area.footer = Rect(area.SceneObject, "Footer");
            var camera = canvas.Scene!.CreateObject("BoardCam");
            var composer = camera.AddComponent<FramingComposer>();
            camera.AddComponent<AdaptFrameToCanvas>().gameAreaResizer = area;
            return (area, composer);
        });
    }

    [Fact]
    public void TheGameAreaLiesBetweenTheBannerAndTheSafeTopAndTheCameraFramesTheBodysCentre()
    {
        var (area, composer) = GameArea(bannerTop: 0.1f, safeTop: 0.95f, headerSize: 0.2f);

        Assert.Equal(new Vector2(0f, 0.1f), area.RT!.AnchorMin);
        Assert.Equal(new Vector2(1f, 0.95f), area.RT.AnchorMax);
        Assert.Equal((0.4f, 0.8f), (area.body!.AnchorMin.Y, area.body.AnchorMax.Y));
        Assert.Equal((0.8f, 1f), (area.header!.AnchorMin.Y, area.header.AnchorMax.Y));
        Assert.Equal((0f, 0.4f), (area.footer!.AnchorMin.Y, area.footer.AnchorMax.Y));
        // The area runs from 0.1 to 0.95, a height of 0.85, and the body's middle is at 0.6 of it:
        // 0.1 + 0.6 × 0.85 = 0.61 of the canvas.
        Assert.Equal(0.61f, area.GetBodyNormalizedPosY(), 5);
        // The composer measures from the top, so it gets 1 - 0.61 = 0.39.
        Assert.Equal(0.39f, composer.ScreenY, 5);
        Assert.Equal(Vector2.Zero, area.body.SizeDelta);
    }

    [Fact]
    public void TheGameAreaTakesALaterBannerInWithinTenSecondsAndAResizeAtOnce()
    {
        var (area, _) = GameArea(bannerTop: 0f, safeTop: 1f, headerSize: 0.2f);
        area.bannerAreaRT!.Fill(Vector2.Zero, new Vector2(1f, 0.1f));

        // Changing the banner alone triggers no layout at once: after 9 the old bottom still
        // stands, and after 10.1 in all the new one has been picked up.
        _host.RunFor(9);
        Assert.Equal(0f, area.RT!.AnchorMin.Y);
        _host.RunFor(1.1);
        Assert.Equal(0.1f, area.RT.AnchorMin.Y);

        area.bannerAreaRT.Fill(Vector2.Zero, new Vector2(1f, 0.05f));
        var layouts = area.LayoutCount;
        // A screen change does not wait for that interval. The count shows that this one resize
        // causes exactly two layouts within the three frames.
        _host.Screen.Update(1280, 720);
        _host.RunFrames(3);
        Assert.Equal(0.05f, area.RT.AnchorMin.Y);
        Assert.Equal(layouts + 2, area.LayoutCount);
    }

    [Fact]
    public void ThreeElementsGiveTheMiddleOneTheCentralQuarter()
    {
        var sizer = Build(canvas =>
        {
            var bar = Rect(canvas, "Bar").SceneObject;
            var s = bar.AddComponent<MenuBottomElementsSize>();
            (s.leftElement, s.middleElement, s.rightElement) = (Rect(bar, "L"), Rect(bar, "M"), Rect(bar, "R"));
            return s;
        });

        // The middle element takes 0.25 around the centre, 0.5 ± 0.125, and its neighbours share
        // the rest equally.
        Assert.Equal((0f, 0.375f), (sizer.leftElement!.AnchorMin.X, sizer.leftElement.AnchorMax.X));
        Assert.Equal((0.375f, 0.625f), (sizer.middleElement!.AnchorMin.X, sizer.middleElement.AnchorMax.X));
        Assert.Equal((0.625f, 1f), (sizer.rightElement!.AnchorMin.X, sizer.rightElement.AnchorMax.X));
    }

    [Fact]
    public void ThePiecesAreaKeepsTheSameMarginInUnitsOnEverySideAndFollowsAResize()
    {
        var sizer = Build(canvas =>
        {
            var parent = canvas.CreateChild("Parent").AddComponent<RectTransform>();
            parent.Place(new Vector2(0.5f, 0.5f), new Vector2(1000f, 2000f));
            var s = parent.SceneObject.AddComponent<PiecesAreaResizer>();
            s.parentRT = parent;
            s.RT = Rect(parent.SceneObject, "Pieces");
            s.widthMargin = 0.05f;
            return s;
        });

        // The margin is 0.05 of the parent's width, 50 units of 1000. On a height of 2000 those 50
        // units are 0.025, so the vertical anchor is half the horizontal one.
        Assert.Equal(0.025f, sizer.RT!.AnchorMin.Y, 5);
        // Centred, 100 units narrower and lower than its parent: 50 on every side.
        Assert.Equal(new Vector2(900f, 1900f), new Vector2(sizer.RT.Width, sizer.RT.Height));
        Assert.Equal(Vector2.One, sizer.RT.AnchorMin + sizer.RT.AnchorMax);

        // At a height of 1000 the same 50 units become 0.05. The screen update that follows is
        // what makes the sizer measure its parent again.
        sizer.parentRT!.SizeDelta = new Vector2(1000f, 1000f);
        _host.Screen.Update(900, 900);
        _host.RunFrames(2);
        Assert.Equal(0.05f, sizer.RT.AnchorMin.Y, 5);
    }

    [Theory]
    [InlineData(CanvasPostition.TOP, 0.7f, 1f)]
    [InlineData(CanvasPostition.BOT, 0f, 0.3f)]
    public void AVerticalBandHangsFromItsEdgeAndTheAutoSizerFillsBetweenTwo(CanvasPostition edge, float min, float max)
    {
        var (band, between) = Build(canvas =>
        {
            var b = canvas.AddComponent<VerticalSizeUI>();
            b.canvasPosition = edge;
            b.occupation = 0.3f;
            b.RT = Rect(canvas, "Band");
            var other = canvas.AddComponent<VerticalSizeUI>();
            // The second band always takes the opposite edge, so the space between is bounded on
            // both sides in either case.
            other.canvasPosition = edge == CanvasPostition.TOP ? CanvasPostition.BOT : CanvasPostition.TOP;
            other.occupation = 0.1f;
            other.RT = Rect(canvas, "Other");
            var auto = canvas.AddComponent<VerticalAutoSizer>();
            (auto.top, auto.bot) = edge == CanvasPostition.TOP ? (b, other) : (other, b);
            auto.RT = Rect(canvas, "Between");
            return (b, auto);
        });

        Assert.Equal((min, max), (band.RT!.AnchorMin.Y, band.RT.AnchorMax.Y));
        // With the 0.3 band on top, the space runs from the other band's 0.1 up to 1 - 0.3 = 0.7.
        // With it at the bottom, the space runs from 0.3 up to 1 - 0.1 = 0.9.
        var (low, high) = edge == CanvasPostition.TOP ? (0.1f, 0.7f) : (0.3f, 0.9f);
        Assert.Equal(low, between.RT!.AnchorMin.Y, 5);
        Assert.Equal(high, between.RT.AnchorMax.Y, 5);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(900, 420)]
    public void ATallPopupAndItsTitleRibbonStayOnAShortScreen(int width, int height)
    {
        // Set before the popup is built, so its first layout already meets the small screen. The
        // asked height of 1460 is more than any of the three screens has.
        _host.Screen.Update(width, height);
        var parts = Build(canvas => MenuKit.Popup(canvas, "Tall", new Vector2(940f, 1460f), "replays_title"));
        parts.Popup.SetActive(true);
        _host.RunFrames(2);

        // The ribbon is measured apart from the window, since a window that fits does not prove
        // that its title does.
        foreach (var part in new[] { parts.Window.RectTransform, parts.Window.SceneObject.Transform.Find("Ribbon")!.SceneObject.GetComponent<RectTransform>()! })
        {
            var bounds = part.ScreenBounds;
            // Half a pixel of tolerance on each side allows for rounding.
            Assert.True(bounds.Left >= -0.5f && bounds.Top >= -0.5f && bounds.Right <= width + 0.5f && bounds.Bottom <= height + 0.5f, $"{part.SceneObject.Name} at {bounds} leaves the {width}x{height} screen");
        }
    }

    public void Dispose() => _host.Dispose();
}
