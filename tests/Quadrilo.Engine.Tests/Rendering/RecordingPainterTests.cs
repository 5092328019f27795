/*
 * Checks that RecordingPainter turns drawing calls into PaintCommand records that other tests can
 * compare. Transforms and clips are stacks, so each push needs its pop before Depth returns to
 * zero.
 */
using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Painting;
using Quadrilo.Engine.Tests.Text;

namespace Quadrilo.Engine.Tests.Rendering;

public sealed class RecordingPainterTests
{
    [Fact]
    public void CommandsCarryTheirTransformedBoundsAndTheNestedClip()
    {
        var painter = new RecordingPainter(new Vector2(720f, 1280f));
        // Scale applies first, then translation: the rectangle at (10, 10) sized 20 × 5 becomes
        // (20, 20) sized 40 × 10, then moves to (120, 70).
        painter.PushTransform(Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(100f, 50f));
        painter.PushClip(new Rect(0f, 0f, 100f, 100f));
        painter.PushClip(new Rect(50f, 50f, 100f, 100f));
        painter.FillRoundedRect(new Rect(10f, 10f, 20f, 5f), 2f, Color.White);
        painter.PopClip();
        painter.PopClip();
        painter.PopTransform();
        painter.FillRect(new Rect(1f, 2f, 3f, 4f), Color.Black);

        Assert.Equal(0, painter.Depth);
        // The clip is the overlap of the two pushed rectangles, in the coordinates they were given
        // in, without the transform.
        Assert.Equal(new PaintCommand("FillRoundedRect", new Rect(120f, 70f, 40f, 10f), Color.White, Clip: new Rect(50f, 50f, 50f, 50f)), painter.Commands[0]);
        Assert.Equal(new PaintCommand("FillRect", new Rect(1f, 2f, 3f, 4f), Color.Black), painter.Commands[1]);
    }

    [Fact]
    public void TextIsRecordedWithTheGlyphsOfTheRangeDrawn()
    {
        var painter = new RecordingPainter(new Vector2(100f, 100f));
        var layout = ShippedFonts.Load(ShippedFonts.Bold).Layout("¡Olá!", 20f);
        painter.DrawText(layout, new Vector2(5f, 6f), Color.White, 1, 3);
        Assert.Equal("Olá", painter.Commands[0].Detail);
        // Bounds cover the whole layout, even though the range leaves out both punctuation marks.
        Assert.Equal(new Rect(new Vector2(5f, 6f), layout.Size), painter.Commands[0].Bounds);
    }
}
