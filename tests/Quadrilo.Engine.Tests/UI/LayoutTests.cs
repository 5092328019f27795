/*
 * Checks the arithmetic that turns anchors, offsets, pivots and scale into rectangles, from the
 * canvas scale factor to pointer hits. Anchors and offsets count upwards from the bottom of the
 * parent, while the resulting Rect values count downwards from the top, so the expected numbers
 * flip the vertical axis. Most tests place elements in a UiScene and compare the outcome through
 * AssertRect; the scale test calls CanvasScaling directly.
 */
using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.UI;

namespace Quadrilo.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The match value blends the two ratios as exponents, not as a plain average. For 1280 × 720
    /// the ratios are 1280/1080 = 1.185 and 720/1920 = 0.375; at 0.5 the result is √(1.185 × 0.375)
    /// = 0.667, where an average would give 0.78.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.5f, 1f)]
    [InlineData(720, 1280, 0.5f, 0.6666667f)]
    [InlineData(1280, 720, 0.5f, 0.6666667f)]
    [InlineData(1280, 720, 0f, 1.1851852f)]
    [InlineData(1280, 720, 1f, 0.375f)]
    [InlineData(2160, 3840, 0.5f, 2f)]
    public void ScaleFactorBlendsWidthAndHeightInLogSpace(int width, int height, float match, float expected)
    {
        var scale = CanvasScaling.ScaleFactor(new Vector2(width, height), new Vector2(1080f, 1920f), match);

        Assert.Equal(expected, scale, 4);
    }

    // One element with stretched anchors and offsets, one pinned to the top-right corner by its pivot:
    // the same numbers give the expected canvas rectangles in a portrait and in a landscape window.
    [Theory]
    [InlineData(720, 1280, 118f, 1000f, 824f, 516f, 860f, 30f)]
    [InlineData(1280, 720, 202f, 580f, 1496f, 264f, 1700f, 30f)]
    public void AnchorsAndOffsetsPlaceRectanglesInPortraitAndLandscape(int width, int height, float x, float y, float w, float h, float cornerX, float cornerY)
    {
        using var ui = new UiScene(width, height);
        var band = ui.Element("Band");
        // In portrait the canvas is 1080 × 1920, so left is 0.1 × 1080 + 10 = 118 and width 0.8 ×
        // 1080 − 40 = 824. The top comes from the upper anchor: 0.5 × 1920 + 40 = 1000. In
        // landscape the canvas becomes 1920 × 1080.
        band.SetAnchors(new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.5f));
        band.OffsetMin = new Vector2(10f, 20f);
        band.OffsetMax = new Vector2(-30f, -40f);
        var corner = ui.Element("Corner");
        corner.Pivot = Vector2.One;
        corner.Place(Vector2.One, new Vector2(200f, 100f), new Vector2(-20f, -30f));

        AssertRect(new Rect(x, y, w, h), band.Rect);
        AssertRect(new Rect(cornerX, cornerY, 200f, 100f), corner.Rect);
        var scale = ui.Canvas.ScaleFactor;
        AssertRect(new Rect(x * scale, y * scale, w * scale, h * scale), band.ScreenBounds);
    }

    [Fact]
    public void ZeroOffsetsFillExactlyTheAreaBetweenTheAnchorsOfTheParent()
    {
        using var ui = new UiScene();
        var gameArea = ui.Element("GameArea");
        gameArea.Fill(new Vector2(0f, 0.1f), new Vector2(1f, 0.95f));
        var body = ui.Element("Body", gameArea.SceneObject);
        body.Fill(new Vector2(0f, 0.4f), new Vector2(1f, 0.8f));

        // The top edge is (1 − 0.95) × 1920 = 96 and the height 0.85 × 1920 = 1632.
        AssertRect(new Rect(0f, 96f, 1080f, 1632f), gameArea.Rect);
        // The body spans 0.4 to 0.8 of the game area: its centre at 0.6 of it, 0.61 of the screen from the bottom.
        AssertRect(new Rect(0f, 96f + (0.2f * 1632f), 1080f, 0.4f * 1632f), body.Rect);
        Assert.Equal(1f - 0.61f, body.Rect.Center.Y / 1920f, 4);
    }

    [Fact]
    public void OffsetsAndSizeDeltaDescribeTheSameRectangle()
    {
        using var ui = new UiScene();
        var rect = ui.Element("Knob");
        rect.Pivot = new Vector2(0.25f, 0.75f);
        rect.SizeDelta = new Vector2(130f, 60f);
        rect.AnchoredPosition = new Vector2(-65f, 12f);
        // Both corners are read before either is written, since each write changes the size and
        // position they derive from. Here they are (−97.5, −33) and (32.5, 27).
        var (min, max) = (rect.OffsetMin, rect.OffsetMax);

        rect.OffsetMin = min;
        rect.OffsetMax = max;

        Assert.Equal(new Vector2(130f, 60f), rect.SizeDelta);
        Assert.Equal(new Vector2(-65f, 12f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(-65f - 32.5f, 12f - 45f), min);
    }

    /// <summary>
    /// The bar reaches 60 units sideways and 20 up or down from its centre. A point 90 to the side
    /// is hit only at scale 2, where the reach is 120; a quarter turn swaps the two reaches, so 50
    /// hits vertically and misses sideways.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 540f + 90f, 960f, true)]
    [InlineData(1f, 0f, 540f + 90f, 960f, false)]
    [InlineData(1f, 90f, 540f, 960f + 50f, true)]
    [InlineData(1f, 90f, 540f + 50f, 960f, false)]
    public void ScaleAndRotationAboutThePivotMoveWhereThePointerHits(float scale, float rotationZ, float x, float y, bool hit)
    {
        using var ui = new UiScene();
        var bar = ui.Box("Bar", new Vector2(540f, 960f), new Vector2(120f, 40f));
        bar.Transform.LocalScale = new Vector3(scale, scale, 1f);
        bar.Transform.LocalEulerAngles = new Vector3(0f, 0f, rotationZ);

        Assert.Equal(hit, bar.ContainsScreenPoint(ui.ToScreen(new Vector2(x, y))));
    }

    [Fact]
    public void BannerAreaRisesToTheBannersHeight()
    {
        using var ui = new UiScene(720, 1280);
        var banner = ui.Element("Banner").SceneObject.AddComponent<BannerAreaFitter>();
        banner.HeightPixels = 128f;
        ui.Host.RunFrames(1);

        var rect = banner.SceneObject.GetComponent<RectTransform>()!;
        // 128 of 1280 pixels is a tenth of the height, which is 192 of the canvas's 1920 units.
        Assert.Equal(new Vector2(1f, 0.1f), rect.AnchorMax);
        AssertRect(new Rect(0f, 1728f, 1080f, 192f), rect.Rect);
    }

    /// <summary>
    /// Compares to two decimals, so float rounding in the anchor arithmetic does not fail a test.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
