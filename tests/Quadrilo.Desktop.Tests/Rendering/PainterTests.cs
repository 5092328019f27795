/*
 * Draws one sheet of shapes in a real window and checks single pixels of a screenshot against the
 * colours expected there. Sheet.Draw paints the shapes at fixed coordinates, and the test samples
 * points worked out from those same numbers, so a shape and its assertions have to be changed
 * together. Shapes are kept apart on a 540 by 480 sheet, which lets the background colour stand
 * for "nothing drawn here".
 */
using System.Numerics;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Painting;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class PainterTests
{
    private static readonly Color Background = Color.FromHex("#202830");
    private static readonly Color Red = Color.FromHex("#E04848");
    private static readonly Color Green = Color.FromHex("#3DAA5C");
    private static readonly Color Blue = Color.FromHex("#3B78D8");
    private static readonly Color Yellow = Color.FromHex("#F2C230");

    [Fact]
    public void TheWindowsPainterDrawsEveryPrimitiveWhereAndHowItWasAsked()
    {
        using var session = WindowSession.Open(540, 480, scene => scene.CreateObject("sheet").AddComponent<Sheet>());
        session.RunFrames(2);
        var shot = session.Screenshot("window-painter");
        Assert.Empty(session.Host.Errors);

        // Rounded fill: solid inside, the corner cut away.
        Assert.True(Pixels.Near(Pixels.At(shot, new(120f, 70f)), Red));
        // The corner's arc is centred at (50, 50) with radius 30; (22, 22) lies about 39.6 from
        // it, so it is outside the fill.
        Assert.True(Pixels.Near(Pixels.At(shot, new(22f, 22f)), Background));
        // Stroke: on the outline, not inside.
        Assert.True(Pixels.Near(Pixels.At(shot, new(243f, 70f)), Green));
        Assert.True(Pixels.Near(Pixels.At(shot, new(340f, 70f)), Background));
        // A painted texture keeps its picture upright and its transparent corners.
        Assert.True(Pixels.Near(Pixels.At(shot, new(84f, 204f)), Blue));
        Assert.True(Pixels.Near(Pixels.At(shot, new(84f, 160f)), Yellow), "painted top half is yellow");
        Assert.True(Pixels.Near(Pixels.At(shot, new(24f, 264f)), Background), "painted bottom corner is see-through");
        // The clip keeps the fill inside it.
        Assert.True(Pixels.Near(Pixels.At(shot, new(325f, 165f)), Yellow));
        // This point and the next lie inside the filled rectangle but outside the clip, which ends
        // at x 300 on the left and y 190 at the bottom.
        Assert.True(Pixels.Near(Pixels.At(shot, new(280f, 165f)), Background));
        Assert.True(Pixels.Near(Pixels.At(shot, new(325f, 215f)), Background));
        // The transform scales and moves.
        Assert.True(Pixels.Near(Pixels.At(shot, new(515f, 195f)), Color.White));
        Assert.True(Pixels.Near(Pixels.At(shot, new(455f, 195f)), Background));
        // Nine-slice: borders at twice the texture's 4 pixels, the middle stretched.
        Assert.True(Pixels.Near(Pixels.At(shot, new(23f, 340f)), Red));
        Assert.True(Pixels.Near(Pixels.At(shot, new(170f, 340f)), Color.White));
        Assert.True(Pixels.Near(Pixels.At(shot, new(316f, 340f)), Red));
        Assert.True(Pixels.Near(Pixels.At(shot, new(170f, 302f)), Red));
        // Gradient: dark at the top, light at the bottom.
        Assert.True(Pixels.Luminance(Pixels.At(shot, new(400f, 305f))) + 0.5f < Pixels.Luminance(Pixels.At(shot, new(400f, 395f))));
        // Soft fill: solid inside, half faded halfway through its softness, gone beyond it.
        Assert.True(Pixels.Near(Pixels.At(shot, new(120f, 435f)), Blue));
        // The shape's left edge is at x 60 and its softness is 16, so 52 is 8 pixels out, and the
        // fade is over by 44.
        var halfway = Pixels.At(shot, new(52f, 435f));
        Assert.False(Pixels.Near(halfway, Blue) || Pixels.Near(halfway, Background), "the soft edge blends");
        Assert.True(Pixels.Near(Pixels.At(shot, new(40f, 435f)), Background));
        // A translucent rounded fill blends each pixel once: one even tone, no seams where its pieces meet.
        var glass = new Color((Background.R + 1f) / 2f, (Background.G + 1f) / 2f, (Background.B + 1f) / 2f);
        // Insetting by 8 keeps the counted area inside the rounded shape: its corner is about 17
        // from the arc's centre, less than the radius of 20. A pixel blended twice would be
        // lighter than the mean and be counted.
        Assert.Equal(0, Pixels.Count(shot, Glass.Inset(Insets.Uniform(8f)), c => !Pixels.Near(c, glass, 0.01f)));
        Assert.True(Pixels.Near(Pixels.At(shot, Glass.Position + new Vector2(2f, 2f)), Background), "its corner is cut away");
    }

    /// <summary>
    /// Shared by Sheet.Draw and the test, so the area drawn and the area counted stay the same.
    /// </summary>
    private static readonly Rect Glass = new(220f, 415f, 300f, 55f);

    private sealed class Sheet : Component, IScreenDrawable
    {
        private static readonly Texture Painted = Texture.Painted("badge", 64, 64, p =>
        {
            p.FillRect(new Rect(0f, 0f, 64f, 32f), Yellow);
            p.FillCircle(new Vector2(32f, 40f), 20f, Blue);
        });

        /// <summary>
        /// Point filtering keeps the red border from bleeding into the white when the slices are
        /// enlarged.
        /// </summary>
        private static readonly Texture Frame = Texture.FromImage("frame", FrameImage(), TextureFilter.Point);

        public int DrawOrder => 0;

        public void Draw(IPainter painter)
        {
            painter.FillRect(new Rect(Vector2.Zero, painter.Size), Background);
            painter.FillRoundedRect(new Rect(20f, 20f, 200f, 100f), 30f, Red);
            painter.StrokeRoundedRect(new Rect(240f, 20f, 200f, 100f), 20f, 6f, Green);
            painter.DrawImage(Painted, new Rect(20f, 140f, 128f, 128f), Color.White);
            painter.PushClip(new Rect(300f, 140f, 50f, 50f));
            painter.FillRect(new Rect(250f, 140f, 200f, 200f), Yellow);
            painter.PopClip();
            // The scale comes first in the product, so the offset stays (460, 140); in the other
            // order it would be doubled too.
            painter.PushTransform(Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(460f, 140f));
            painter.FillRect(new Rect(0f, 0f, 30f, 30f), Color.White);
            painter.PopTransform();
            painter.DrawNineSlice(Frame, new Rect(20f, 300f, 300f, 80f), Insets.Uniform(4f), Color.White, borderScale: 2f);
            painter.FillGradient(new Rect(350f, 300f, 100f, 100f), Color.Black, Color.White);
            painter.FillSoftRoundedRect(new Rect(60f, 420f, 120f, 30f), 6f, 16f, Blue);
            painter.FillRoundedRect(Glass, 20f, Color.White.WithAlpha(0.5f));
        }

        /// <summary>12×12: a 4-pixel red border around white.</summary>
        private static TextureImage FrameImage()
        {
            var image = new TextureImage(12, 12);
            // A third of 12 is 4 pixels, which matches the uniform inset of 4 given to
            // DrawNineSlice.
            image.Fill((u, v) => u < 1f / 3f || u > 2f / 3f || v < 1f / 3f || v > 2f / 3f ? Red : Color.White);
            return image;
        }
    }
}
