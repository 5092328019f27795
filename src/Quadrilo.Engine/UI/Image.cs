using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Engine.UI;

/// <summary>
/// A picture or a drawn shape on the element's rectangle. With a sprite it draws the sprite (sliced
/// when the sprite has a border); without one, a rounded rectangle with optional gradient, soft
/// shadow, bevel lip, gloss and outline — the look of a casual game's panels and buttons.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Keep the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Multiplies the sliced border of the sprite.</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>Corner radius of the drawn shape, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Fills the shape from top to bottom instead of the flat colour (both multiplied by <see cref="Graphic.Color"/>).</summary>
    public ColorGradient? Gradient { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; }

    /// <summary>A soft shadow under the shape; clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Offset of the shadow in canvas units, y down.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, 6f);

    /// <summary>How far the shadow's edge fades out, in canvas units.</summary>
    public float ShadowSoftness { get; set; } = 10f;

    /// <summary>Height of a darker lip under the face (a pressable look), in canvas units.</summary>
    public float BevelDepth { get; set; }

    /// <summary>Colour of the lip; by default the face colour darkened.</summary>
    public Color? BevelColor { get; set; }

    /// <summary>Strength (0..1) of a light sheen on the upper part of the face.</summary>
    public float Gloss { get; set; }

    protected internal override void Paint(in UiPaintContext context)
    {
        var rect = context.Rect;
        if (rect.IsEmpty)
        {
            return;
        }
        using var space = context.InLayoutSpace();
        if (Sprite is { } sprite)
        {
            PaintSprite(sprite, rect, context);
            return;
        }
        PaintShape(rect, context);
    }

    private void PaintSprite(Sprite sprite, Rect rect, in UiPaintContext context)
    {
        var tint = Resolve(Color, context);
        if (sprite.HasBorder)
        {
            context.Painter.DrawNineSlice(sprite.Texture, rect, sprite.Border, tint, SliceScale);
            return;
        }
        if (PreserveAspect && sprite.Source.Height > 0f && rect.Height > 0f)
        {
            rect = FitAspect(rect, sprite.Source.Width / sprite.Source.Height);
        }
        context.Painter.DrawImage(sprite.Texture, rect, sprite.Source, tint);
    }

    private void PaintShape(Rect rect, in UiPaintContext context)
    {
        var painter = context.Painter;
        var radius = CornerRadius;
        if (ShadowColor.A > 0f)
        {
            PaintShadow(rect, context);
        }
        var fill = (Gradient ?? new ColorGradient(Color.White, Color.White)).Multiply(Color * Tint);
        var face = rect;
        if (BevelDepth > 0f)
        {
            var lip = BevelColor ?? Darken(fill.Bottom, 0.72f);
            painter.FillRoundedRect(rect, radius, context.Fade(lip * Tint));
            face = Rect.FromEdges(rect.Left, rect.Top, rect.Right, rect.Bottom - BevelDepth);
        }
        if (fill.Top.A > 0f || fill.Bottom.A > 0f)
        {
            RoundedFill.Fill(painter, face, radius, new ColorGradient(context.Fade(fill.Top), context.Fade(fill.Bottom)));
        }
        if (Gloss > 0f)
        {
            var inset = MathF.Max(radius * 0.35f, 4f);
            var sheen = Rect.FromEdges(face.Left + inset, face.Top + (inset * 0.6f), face.Right - inset, face.Top + (face.Height * 0.45f));
            painter.FillRoundedRect(sheen, MathF.Max(0f, radius - inset), context.Fade(Color.White.WithAlpha(0.3f * Gloss * fill.Top.A)));
        }
        if (OutlineWidth > 0f && OutlineColor.A > 0f)
        {
            painter.StrokeRoundedRect(rect, radius, OutlineWidth, Resolve(OutlineColor, context));
        }
    }

    private void PaintShadow(Rect rect, in UiPaintContext context)
    {
        // Solid a little outside the shape, fading out to the full softness: the shadow's edge blurs.
        var soft = MathF.Max(0f, ShadowSoftness);
        var core = soft / 5f;
        var r = Rect.FromEdges(rect.Left - core + ShadowOffset.X, rect.Top - core + ShadowOffset.Y, rect.Right + core + ShadowOffset.X, rect.Bottom + core + ShadowOffset.Y);
        context.Painter.FillSoftRoundedRect(r, CornerRadius + core, soft - core, context.Fade(ShadowColor));
    }

    private static Rect FitAspect(Rect rect, float aspect)
    {
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new Rect(rect.X + ((rect.Width - width) / 2f), rect.Y, width, rect.Height);
        }
        var height = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + ((rect.Height - height) / 2f), rect.Width, height);
    }

    private static Color Darken(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);
}
