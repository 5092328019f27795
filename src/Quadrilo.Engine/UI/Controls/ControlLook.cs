using Quadrilo.Engine.Rendering;

namespace Quadrilo.Engine.UI.Controls;

/// <summary>
/// The tint multiplied into a control's graphic in each state, the scale it takes while held down,
/// and how long the change from one look to the next takes.
/// </summary>
public sealed record ControlLook
{
    public static ControlLook Default { get; } = new();

    public Color Normal { get; init; } = Color.White;

    public Color Highlighted { get; init; } = new(1.08f, 1.08f, 1.08f);

    public Color Pressed { get; init; } = new(0.86f, 0.86f, 0.86f);

    public Color Disabled { get; init; } = new(0.72f, 0.72f, 0.76f, 0.6f);

    /// <summary>Scale of the control while it is held down (about its pivot).</summary>
    public float PressedScale { get; init; } = 0.94f;

    /// <summary>Seconds a change of look takes.</summary>
    public float FadeDuration { get; init; } = 0.08f;

    public Color TintFor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };

    public float ScaleFor(SelectionState state) => state == SelectionState.Pressed ? PressedScale : 1f;
}
