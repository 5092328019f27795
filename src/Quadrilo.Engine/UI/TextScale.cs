namespace Quadrilo.Engine.UI;

/// <summary>
/// How much larger than their set size a host's labels are drawn (1 as set, 1.25 for large text). A
/// label whose larger text does not fit its rectangle shrinks back, at most to its own size, so a
/// layout made for the set sizes holds at any scale.
/// </summary>
public sealed class TextScale
{
    public const float Normal = 1f;

    private float _factor = Normal;

    public float Factor
    {
        get => _factor;
        set => _factor = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : Normal;
    }

    public static TextScale For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return host.Instances.Shared<TextScale>();
    }
}
