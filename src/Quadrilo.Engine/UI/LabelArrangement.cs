using System.Numerics;
using Quadrilo.Engine.Text;

namespace Quadrilo.Engine.UI;

/// <summary>
/// A label's text as placed for one pixel scale: the layout in screen pixels and the corner where it
/// goes, in the label's layout space multiplied by <see cref="PixelScale"/>.
/// </summary>
public sealed record LabelArrangement(TextLayout Layout, Vector2 Origin, float PixelScale, float FontSize)
{
    /// <summary>The glyph under a point of the label's layout space, or -1.</summary>
    public int GlyphAt(Vector2 localPoint) => Layout.GlyphAt((localPoint * PixelScale) - Origin);
}
