using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI.Events;

namespace Quadrilo.Engine.UI.Controls;

/// <summary>
/// A control the pointer works: it follows hover and press, and shows its state on its target
/// graphic (tint) and rectangle (a slight shrink while held). Not interactable — by its own flag or
/// a canvas group above — it shows the disabled look and ignores the pointer. The look eases between
/// states as a function of game time.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private SelectionState _shown = SelectionState.Normal;
    private Color _fromTint = Color.White;
    private float _fromScale = 1f;
    private double _changedAt = double.NegativeInfinity;
    private bool _snap = true;

    /// <summary>Responds to the pointer (when the canvas groups above allow it too).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the state; by default the first graphic on this object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ControlLook Look { get; set; } = ControlLook.Default;

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>Interactable by its own flag and by every canvas group above it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.IsInteractable(SceneObject);

    public SelectionState State => !IsInteractable
        ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    public void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData) => IsPointerDown = IsInteractable;

    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;

    protected override void Awake() => TargetGraphic ??= SceneObject.GetComponent<Graphic>();

    protected override void OnEnable() => _snap = true;

    protected override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        ApplyLook(Look.Normal, 1f);
    }

    protected override void LateUpdate() => UpdateLook(Host.Clock.Time);

    /// <summary>Moves the shown look toward the current state's.</summary>
    protected void UpdateLook(double now)
    {
        var state = State;
        if (_snap)
        {
            _snap = false;
            _shown = state;
            _changedAt = double.NegativeInfinity;
        }
        else if (state != _shown)
        {
            // Ease on from wherever the previous change had got to.
            (_fromTint, _fromScale) = LookAt(now);
            _shown = state;
            _changedAt = now;
        }
        var (tint, scale) = LookAt(now);
        ApplyLook(tint, scale);
    }

    private (Color Tint, float Scale) LookAt(double now)
    {
        var duration = Look.FadeDuration;
        var t = duration <= 0f ? 1f : (float)Math.Clamp((now - _changedAt) / duration, 0.0, 1.0);
        var eased = 1f - ((1f - t) * (1f - t));
        return (Color.Lerp(_fromTint, Look.TintFor(_shown), eased), _fromScale + ((Look.ScaleFor(_shown) - _fromScale) * eased));
    }

    private void ApplyLook(Color tint, float scale)
    {
        if (TargetGraphic is { } graphic)
        {
            graphic.Tint = tint;
        }
        if (SceneObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.FeedbackScale = new Vector2(scale, scale);
        }
    }
}
