/*
 * Holds fixed colours, created once when the type is initialised, and derives lighter or darker
 * shades from any colour passed in. Both derivations return a new value and keep no state, so a
 * shared colour is not altered. The amount is not clamped, so callers keep it within 0..1.
 */
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Engine.UI.Kit;

/// <summary>The colours of the kit's controls: soft, saturated casual-game tones.</summary>
public static class UiPalette
{
    public static readonly Color Green = Color.FromHex("#4CC552");
    public static readonly Color Blue = Color.FromHex("#3C8DF0");
    public static readonly Color Orange = Color.FromHex("#FF9F1C");
    public static readonly Color Pink = Color.FromHex("#FF5D8F");
    public static readonly Color Purple = Color.FromHex("#8E6CF0");
    public static readonly Color Grey = Color.FromHex("#A7AEC1");
    public static readonly Color Ink = Color.FromHex("#2B3350");
    public static readonly Color Paper = Color.FromHex("#FFFDF8");
    public static readonly Color Shade = Color.FromHex("#E9ECF5");
    /// <summary>
    /// Built from red, green, blue and alpha fractions, because it carries its own partial alpha.
    /// Shading keeps that alpha: Lighten by 0.5 gives (0.54, 0.55, 0.625, 0.28).
    /// </summary>
    public static readonly Color Shadow = new(0.08f, 0.1f, 0.25f, 0.28f);

    /// <summary>Towards white by <paramref name="amount"/> (0..1), alpha kept.</summary>
    public static Color Lighten(Color c, float amount) => new(c.R + ((1f - c.R) * amount), c.G + ((1f - c.G) * amount), c.B + ((1f - c.B) * amount), c.A);

    /// <summary>Towards black by <paramref name="amount"/> (0..1), alpha kept.</summary>
    public static Color Darken(Color c, float amount) => new(c.R * (1f - amount), c.G * (1f - amount), c.B * (1f - amount), c.A);
}
