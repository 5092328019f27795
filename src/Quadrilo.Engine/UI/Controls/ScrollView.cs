using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI.Events;
using Quadrilo.Engine.UI.Layout;

namespace Quadrilo.Engine.UI.Controls;

/// <summary>
/// Scrolls a content rectangle inside a viewport: dragging (with a glide after release), the wheel,
/// and a normalized position — horizontally 0 with the content's left edge at the viewport's left
/// edge, 1 with its right edge at the viewport's right edge; vertically 0 at the bottom, 1 at the top.
/// The content stays within its bounds. The glide is a function of the time since release.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float StopSpeed = 1f;

    private Vector2 _dragStartContent;
    private Vector2 _dragStartPointer;
    private Vector2 _velocity;
    private Vector2 _glideFrom;
    private Vector2 _glideVelocity;
    private double _glideStart = double.NaN;
    private double _lastDragTime;

    /// <summary>The scrolled rectangle, a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; by default this object's rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; }

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>The content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public bool IsDragging { get; private set; }

    /// <summary>Raised with the normalized position whenever the content moves.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            StopGlide();
            SetNormalized(value, Horizontal, Vertical);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            var hidden = content.Width - view.Width;
            return hidden > 0f ? (view.Left - content.Left) / hidden : view.Left > content.Left ? 1f : 0f;
        }
        set
        {
            StopGlide();
            SetNormalized(new Vector2(value, 0f), horizontal: true, vertical: false);
        }
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            var (view, content) = Bounds();
            var hidden = content.Height - view.Height;
            return hidden > 0f ? (content.Bottom - view.Bottom) / hidden : content.Bottom > view.Bottom ? 1f : 0f;
        }
        set
        {
            StopGlide();
            SetNormalized(new Vector2(0f, value), horizontal: false, vertical: true);
        }
    }

    /// <summary>Moves the content the least that shows the whole of <paramref name="child"/> (as much as fits) inside the viewport.</summary>
    public void ScrollIntoView(RectTransform child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (Content is null || (Viewport ?? SceneObject.GetComponent<RectTransform>()) is not { } view)
        {
            return;
        }
        StopGlide();
        var (window, shown) = (view.ScreenBounds, child.ScreenBounds);
        static float Shift(float low, float high, float viewLow, float viewHigh) =>
            low < viewLow ? viewLow - low : high > viewHigh ? MathF.Max(viewHigh - high, viewLow - low) : 0f;
        var shift = new Vector2(Shift(shown.Left, shown.Right, window.Left, window.Right), Shift(shown.Top, shown.Bottom, window.Top, window.Bottom));
        if (shift != Vector2.Zero)
        {
            MoveContentTo(Content.AnchoredPosition + Mask(ToCanvasUnits(shift)));
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (Content is null || !CanvasGroup.IsInteractable(SceneObject))
        {
            return;
        }
        StopGlide();
        IsDragging = true;
        _velocity = Vector2.Zero;
        _lastDragTime = Host.Clock.Time;
        _dragStartContent = Content.AnchoredPosition;
        // From the press point, so that the content stays under the finger from the first movement on.
        _dragStartPointer = eventData.PressPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (!IsDragging || Content is null)
        {
            return;
        }
        var before = Content.AnchoredPosition;
        var moved = ToCanvasUnits(eventData.Position - _dragStartPointer);
        MoveContentTo(_dragStartContent + Mask(moved));
        var now = Host.Clock.Time;
        var dt = (float)(now - _lastDragTime);
        if (dt > 0f)
        {
            // Smoothed pointer speed, the glide's starting speed.
            var instant = (Content.AnchoredPosition - before) / dt;
            _velocity = Vector2.Lerp(_velocity, instant, Math.Clamp(dt * 12f, 0f, 1f));
        }
        _lastDragTime = now;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        IsDragging = false;
        if (Inertia && Content is not null && _velocity.Length() > StopSpeed && Host.Clock.Time - _lastDragTime < 0.1)
        {
            _glideFrom = Content.AnchoredPosition;
            _glideVelocity = _velocity;
            _glideStart = Host.Clock.Time;
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (Content is null || !CanvasGroup.IsInteractable(SceneObject))
        {
            return;
        }
        StopGlide();
        // A plain wheel scrolls whichever axis the view has; toward the user moves on through the content.
        var step = eventData.ScrollDelta * ScrollSensitivity;
        var delta = Horizontal && !Vertical ? new Vector2(step, 0f) : new Vector2(0f, -step);
        MoveContentTo(Content.AnchoredPosition + Mask(delta));
    }

    protected override void LateUpdate()
    {
        if (double.IsNaN(_glideStart) || Content is null || IsDragging)
        {
            return;
        }
        var t = (float)(Host.Clock.Time - _glideStart);
        var rate = Math.Clamp(DecelerationRate, 1e-4f, 0.9999f);
        var logRate = MathF.Log(rate);
        // Speed falls as v0 · rate^t, so the distance covered is v0 · (rate^t − 1) / ln(rate).
        var travelled = _glideVelocity * ((MathF.Pow(rate, t) - 1f) / logRate);
        var target = _glideFrom + travelled;
        MoveContentTo(target);
        var speed = _glideVelocity.Length() * MathF.Pow(rate, t);
        if (speed < StopSpeed || Content.AnchoredPosition != target)
        {
            StopGlide();
        }
    }

    private void StopGlide() => _glideStart = double.NaN;

    private Vector2 Mask(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    private Vector2 ToCanvasUnits(Vector2 screenDelta)
    {
        var view = Viewport ?? SceneObject.GetComponent<RectTransform>();
        var scale = view is null ? 1f : MathF.Max(UiMath.UniformScale(view.ToScreen), 1e-4f);
        // Screen y grows downwards, anchored positions upwards.
        return new Vector2(screenDelta.X, -screenDelta.Y) / scale;
    }

    private (Rect View, Rect Content) Bounds()
    {
        if (Content is null)
        {
            return (default, default);
        }
        Content.SceneObject.GetComponent<HorizontalLayoutGroup>()?.ApplyLayout();
        var view = Viewport ?? SceneObject.GetComponent<RectTransform>();
        return (view?.Rect ?? default, Content.Rect);
    }

    private void SetNormalized(Vector2 normalized, bool horizontal, bool vertical)
    {
        if (Content is null)
        {
            return;
        }
        var (view, content) = Bounds();
        var shift = Vector2.Zero;
        if (horizontal)
        {
            var hidden = MathF.Max(0f, content.Width - view.Width);
            shift.X = view.Left - (Math.Clamp(normalized.X, 0f, 1f) * hidden) - content.Left;
        }
        if (vertical)
        {
            var hidden = MathF.Max(0f, content.Height - view.Height);
            shift.Y = content.Bottom - view.Bottom - (Math.Clamp(normalized.Y, 0f, 1f) * hidden);
        }
        MoveContentTo(Content.AnchoredPosition + shift);
    }

    /// <summary>Puts the content at an anchored position, kept so that it covers as much of the viewport as it can.</summary>
    private void MoveContentTo(Vector2 position)
    {
        if (Content is null)
        {
            return;
        }
        var old = Content.AnchoredPosition;
        Content.AnchoredPosition = position;
        var (view, content) = Bounds();
        var fix = Vector2.Zero;
        if (content.Width > view.Width)
        {
            fix.X = content.Left > view.Left ? view.Left - content.Left : content.Right < view.Right ? view.Right - content.Right : 0f;
        }
        else
        {
            fix.X = view.Left - content.Left;
        }
        if (content.Height > view.Height)
        {
            fix.Y = content.Top > view.Top ? content.Top - view.Top : content.Bottom < view.Bottom ? content.Bottom - view.Bottom : 0f;
        }
        else
        {
            fix.Y = content.Top - view.Top;
        }
        Content.AnchoredPosition = position + new Vector2(fix.X, fix.Y);
        if (Content.AnchoredPosition != old)
        {
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }
}
