namespace Quadrilo.Engine.Geometry;

/// <summary>Widths of the four borders of a rectangle: a nine-slice border, a safe-area margin.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public static Insets Uniform(float all) => new(all, all, all, all);
}
