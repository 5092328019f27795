using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Text;

namespace Quadrilo.Engine.Rendering.Painting;

/// <summary>
/// Batched 2D drawing in pixels from the top-left corner of the target (the screen, or a texture
/// being painted). Later calls draw over earlier ones. Clip rectangles and transforms nest; a clip
/// is an axis-aligned rectangle in target pixels and ignores the transform.
/// </summary>
public interface IPainter
{
    /// <summary>The target's size in pixels.</summary>
    Vector2 Size { get; }

    void FillRect(Rect rect, Color color);

    /// <summary>A rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    void FillGradient(Rect rect, Color top, Color bottom);

    /// <summary>A rectangle with smooth round corners; the radius is capped at half the shorter side.</summary>
    void FillRoundedRect(Rect rect, float radius, Color color);

    /// <summary>A rounded rectangle solid inside <paramref name="rect"/> whose edge fades out over <paramref name="softness"/> pixels around it (a soft shadow in one layer).</summary>
    void FillSoftRoundedRect(Rect rect, float radius, float softness, Color color);

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> wide, inside the rectangle.</summary>
    void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color);

    /// <summary>Part of a texture (<paramref name="source"/> in texture pixels) stretched over a rectangle.</summary>
    void DrawImage(Texture texture, Rect rect, Rect source, Color tint);

    /// <summary>Part of a texture (<paramref name="source"/> in texture pixels) stretched over a rounded rectangle, its corners cut away smoothly.</summary>
    void DrawRoundedImage(Texture texture, Rect rect, Rect source, float radius, Color tint);

    /// <summary>
    /// A texture in nine parts: corners drawn at <paramref name="border"/> (texture pixels) times
    /// <paramref name="borderScale"/>, edges stretched along, the middle stretched both ways.
    /// </summary>
    void DrawNineSlice(Texture texture, Rect rect, Insets border, Color tint, float borderScale = 1f);

    /// <summary>Glyphs <paramref name="firstGlyph"/> to <paramref name="firstGlyph"/> + <paramref name="glyphCount"/> of a layout, its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(TextLayout layout, Vector2 position, Color color, int firstGlyph, int glyphCount);

    void PushClip(Rect rect);

    void PopClip();

    /// <summary>Applies a transform (after the current one) to everything drawn until the matching pop.</summary>
    void PushTransform(Matrix3x2 transform);

    void PopTransform();
}
