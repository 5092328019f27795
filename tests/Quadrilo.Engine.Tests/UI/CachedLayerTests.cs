/*
 * Checks how a layer of recorded drawing calls decides what to repaint. In each frame the calls
 * are recorded through the painter from Record, then Plan sorts screen areas into three lists:
 * Refresh is painted into the cached picture, Copy is taken from it, and Direct is painted on the
 * screen. Content has to stay the same for a frame before it is cached. Paint replays the recorded
 * calls for one area, and a RecordingPainter shows what came through.
 */
using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Painting;
using Quadrilo.Engine.Tests.Text;
using Quadrilo.Engine.Text;
using Quadrilo.Engine.UI.Layers;

namespace Quadrilo.Engine.Tests.UI;

public sealed class CachedLayerTests
{
    private static readonly Vector2 Screen = new(320f, 240f);

    // Two panels apart: a large A in the top-left tiles, B in the bottom-right ones.
    private static readonly Rect PanelA = new(10f, 10f, 160f, 100f);
    private static readonly Rect PanelB = new(200f, 150f, 90f, 60f);

    [Fact]
    public void AStillLayerIsPaintedOnceIntoTheCacheAndThenOnlyCopied()
    {
        var layer = new CachedLayer();
        // The first frame has nothing to compare with, so everything goes straight to the screen.
        Frame(layer, Color.White, PanelB);
        Assert.True(layer.AllDirect);
        Assert.Empty(layer.Copy);

        // The second, equal frame shows that the content is still, and only now is it painted into
        // the cache.
        Frame(layer, Color.White, PanelB);
        Assert.False(layer.AllDirect);
        Assert.Empty(layer.Direct);
        Assert.Empty(layer.Copy);
        Assert.True(Covers(layer.Refresh, PanelA) && Covers(layer.Refresh, PanelB));

        for (var i = 0; i < 3; i++)
        {
            // From the third frame on, the picture is complete and copying is enough.
            Frame(layer, Color.White, PanelB);
            Assert.Empty(layer.Refresh);
            Assert.Empty(layer.Direct);
            Assert.True(Covers(layer.Copy, PanelA) && Covers(layer.Copy, PanelB));
        }
    }

    [Theory]
    [InlineData("colour")]
    [InlineData("moved")]
    [InlineData("render target")]
    public void WhatChangedIsPaintedOnTheScreenAtOnceAndTheRestStillCopied(string change)
    {
        var layer = Settled();
        var target = Texture.RenderTarget("live", 8, 8);
        // Overlaps the old place of B between x 200 and 240 and stays clear of A, which ends at
        // 170.
        var moved = PanelB with { X = 150f };
        switch (change)
        {
            case "colour":
                Frame(layer, Color.Black, PanelB);
                break;
            case "moved":
                Frame(layer, Color.White, moved);
                break;
            default:
                // The first frame adds a new call and would differ anyway. The second repeats it
                // exactly and must still be painted directly, because a render target's contents
                // can change while the call stays the same.
                Frame(layer, Color.White, PanelB, target);
                Frame(layer, Color.White, PanelB, target);
                break;
        }

        Assert.False(layer.AllDirect);
        Assert.True(Covers(layer.Copy, PanelA));
        Assert.False(Touches(layer.Copy, PanelB) || Touches(layer.Refresh, PanelB), "nothing of the old picture is shown where it changed");
        // Where B was and is no longer, nothing is painted: the screen under the layer shows.
        Assert.True(Covers(layer.Direct, change == "moved" ? moved : PanelB));
        // A change to B must not drag A along into repainting.
        Assert.False(Touches(layer.Direct, PanelA));
        // An area in two lists would be drawn twice in one frame, which shows wherever the drawing
        // is translucent.
        AssertDisjoint([.. layer.Copy, .. layer.Refresh, .. layer.Direct]);
    }

    [Fact]
    public void ALostPictureOrANewScreenSizeIsNeverCopied()
    {
        var layer = Settled();
        // The calls are unchanged, but with the picture lost the still areas have to be painted
        // into it again before copying can resume.
        Frame(layer, Color.White, PanelB, pictureKept: false);
        Assert.Empty(layer.Copy);
        Assert.True(Covers(layer.Refresh, PanelA));

        layer = Settled();
        // A screen 32 pixels wider no longer matches the cached picture, so planning starts over
        // even though the picture is reported as kept.
        layer.Record(Screen + new Vector2(32f, 0f)).FillRect(PanelA, Color.White);
        layer.Plan(pictureKept: true);
        Assert.True(layer.AllDirect);
        Assert.Empty(layer.Copy);
    }

    [Fact]
    public void AnAreaReplaysTheCallsThatTouchItClippedToItAndToTheirOwnClip()
    {
        var layer = new CachedLayer();
        var painter = layer.Record(Screen);
        painter.FillRect(PanelA, Color.White);
        // The translation also applies to the clip pushed after it: x 190 becomes 290, and its
        // width of 50 is cut to 30 by the area's edge at 320.
        painter.PushTransform(Matrix3x2.CreateTranslation(100f, 0f));
        painter.PushClip(new Rect(190f, 140f, 50f, 50f));
        painter.FillRect(PanelB, Color.Black);
        painter.PopClip();
        painter.PopTransform();

        var replay = new RecordingPainter(Screen);
        layer.Paint(replay, new Rect(0f, 0f, 320f, 240f));
        // Zero depth means that the replay popped as many clips and transforms as it pushed.
        Assert.Equal(0, replay.Depth);
        Assert.Equal(2, replay.Commands.Count);
        Assert.Equal(new Rect(300f, 150f, 90f, 60f), replay.Commands[1].Bounds);
        Assert.Equal(new Rect(290f, 140f, 30f, 50f), replay.Commands[1].Clip);

        replay = new RecordingPainter(Screen);
        // Only A reaches into this corner, so the call for B is left out of the replay.
        layer.Paint(replay, new Rect(0f, 0f, 64f, 64f));
        Assert.Equal(new Rect(0f, 0f, 64f, 64f), Assert.Single(replay.Commands).Clip);
    }

    [Fact]
    public void TextCountsWhereItsGlyphsAreNotWhereItsLayoutBegins()
    {
        // Centred in a wide box, the glyphs sit far right of the layout's corner.
        var layout = ShippedFonts.Load(ShippedFonts.Bold).Layout("Human", 24f, new TextLayoutOptions { MaxWidth = 300f, Align = TextAlign.Center });
        var layer = new CachedLayer();
        layer.Record(Screen).DrawText(layout, new Vector2(10f, 100f), Color.White, 0, layout.Glyphs.Count);
        var lastGlyph = layout.Glyphs[^1];
        // A box 10 high standing on the baseline of the last glyph, where a test against the
        // layout's corner alone would find no text.
        var end = new Rect(10f + lastGlyph.X, 100f + lastGlyph.Baseline - 10f, lastGlyph.Advance, 10f);

        var replay = new RecordingPainter(Screen);
        layer.Paint(replay, end);
        Assert.Single(replay.Commands);
    }

    /// <summary>
    /// Three equal frames bring a layer to rest: painted directly, then into the cache, then
    /// copied.
    /// </summary>
    private static CachedLayer Settled()
    {
        var layer = new CachedLayer();
        for (var i = 0; i < 3; i++)
        {
            Frame(layer, Color.White, PanelB);
        }
        return layer;
    }

    /// <summary>
    /// Plays one whole frame. Plan comes last because it works on the calls just recorded, and the
    /// three lists are read only after it.
    /// </summary>
    private static void Frame(CachedLayer layer, Color colourOfB, Rect whereB, Texture? picture = null, bool pictureKept = true)
    {
        var painter = layer.Record(Screen);
        painter.FillRoundedRect(PanelA, 8f, Color.White);
        painter.FillSoftRoundedRect(whereB, 8f, 4f, colourOfB);
        if (picture is not null)
        {
            painter.DrawImage(picture, PanelB, new Rect(0f, 0f, 8f, 8f), Color.White);
        }
        layer.Plan(pictureKept);
    }

    /// <summary>
    /// Tests each whole-pixel point of the area on its own, since several rectangles may cover it
    /// together without any one containing it.
    /// </summary>
    private static bool Covers(IReadOnlyList<Rect> rects, Rect area) =>
        Enumerable.Range((int)area.Left, (int)area.Width).All(x => Enumerable.Range((int)area.Top, (int)area.Height).All(y => rects.Any(r => r.Contains(new Vector2(x, y)))));

    /// <summary>
    /// True for the smallest overlap, so its negation means that the area is left entirely alone.
    /// </summary>
    private static bool Touches(IReadOnlyList<Rect> rects, Rect area) => rects.Any(r => !r.Intersect(area).IsEmpty);

    private static void AssertDisjoint(List<Rect> rects)
    {
        for (var i = 0; i < rects.Count; i++)
        {
            for (var j = i + 1; j < rects.Count; j++)
            {
                Assert.True(rects[i].Intersect(rects[j]).IsEmpty, $"{rects[i]} and {rects[j]} overlap");
            }
        }
    }
}
