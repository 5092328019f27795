using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.UI.Controls;

/// <summary>
/// A toggle made of buttons (human or bot, yes or no): one option is selected, a knob slides under it
/// along an easing curve, and the options' labels take the selected or the normal colour. The slide
/// is a function of the time since the choice.
/// </summary>
public sealed class SegmentedToggle : Component
{
    private float _fromX;
    private double _movedAt = double.NegativeInfinity;

    /// <summary>The option buttons, in order; those present when the toggle starts are bound to it.</summary>
    public List<Button> Options { get; } = [];

    /// <summary>The marker that slides under the selected option; a sibling of the options.</summary>
    public RectTransform? Knob { get; set; }

    public AnimationCurve Curve { get; set; } = AnimationCurve.FromEase(Ease.OutBack);

    /// <summary>Seconds the knob takes to reach the chosen option.</summary>
    public float Duration { get; set; } = 0.25f;

    public Color SelectedLabelColor { get; set; } = Color.White;

    public Color NormalLabelColor { get; set; } = new(0.35f, 0.38f, 0.5f);

    public int SelectedIndex { get; private set; } = -1;

    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>Chooses an option; the knob slides there (or jumps, <paramref name="instantly"/>).</summary>
    public void Select(int index, bool instantly = false)
    {
        var changed = index != SelectedIndex;
        Show(index, instantly);
        if (changed)
        {
            OnValueChanged.Invoke(index);
        }
    }

    protected override void Start()
    {
        for (var i = 0; i < Options.Count; i++)
        {
            var index = i;
            Options[i].OnClick.AddListener(() => Select(index));
        }
        if (SelectedIndex < 0 && Options.Count > 0)
        {
            // The starting choice is shown, not reported.
            Show(0, instantly: true);
        }
    }

    protected override void LateUpdate() => PlaceKnob();

    private void Show(int index, bool instantly)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Options.Count);
        SelectedIndex = index;
        if (Knob is { } knob)
        {
            _fromX = knob.AnchoredPosition.X;
            _movedAt = instantly ? double.NegativeInfinity : Host.Clock.Time;
            PlaceKnob();
        }
        for (var i = 0; i < Options.Count; i++)
        {
            if (Options[i].SceneObject.GetComponentInChildren<Label>() is { } label)
            {
                label.Color = i == index ? SelectedLabelColor : NormalLabelColor;
            }
        }
    }

    /// <summary>Moves the knob toward the selected option, wherever the layout has put that option by now.</summary>
    private void PlaceKnob()
    {
        if (Knob is not { } knob || SelectedIndex < 0)
        {
            return;
        }
        var option = Options[SelectedIndex].SceneObject.GetComponent<RectTransform>()!.Rect;
        var unshifted = knob.Rect.Center.X - knob.AnchoredPosition.X;
        var target = option.Center.X - unshifted;
        var t = Duration <= 0f ? 1f : (float)Math.Clamp((Host.Clock.Time - _movedAt) / Duration, 0.0, 1.0);
        knob.AnchoredPosition = knob.AnchoredPosition with { X = _fromX + ((target - _fromX) * Curve.Evaluate(t)) };
    }
}
