namespace Quadrilo.Engine.Text;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>How text is broken into lines and placed in its box.</summary>
public sealed record TextLayoutOptions
{
    public static TextLayoutOptions Default { get; } = new();

    /// <summary>Lines wrap at word boundaries (or inside a word longer than a line) beyond this width.</summary>
    public float MaxWidth { get; init; } = float.PositiveInfinity;

    /// <summary>Lines are aligned within <see cref="MaxWidth"/> when it is finite, else within the widest line.</summary>
    public TextAlign Align { get; init; } = TextAlign.Left;

    /// <summary>Multiplies the distance between baselines.</summary>
    public float LineSpacing { get; init; } = 1f;
}
