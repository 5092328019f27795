/*
 * Turns a host's raw pointer input into calls on component handlers, with ProcessFrame as the
 * entry point. Within a frame the order is press, hover, drag, release, wheel, then a check that
 * the selected element is still live. Press finds its targets by raycasting and walking up the
 * ancestors, and stores them in fields that Drag and Release read until the press ends. Select can
 * also be called directly, outside that order. Pointer handlers are called through Send, which
 * isolates their exceptions, while Select calls its handlers itself.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.UI.Events;

/// <summary>
/// Routes the pointer to the UI once per frame: hover enter and exit along the element's ancestors,
/// press, release and click, drags (which cancel the click), the wheel, and keyboard selection. The
/// topmost canvas under the pointer takes it; within a canvas, the last graphic drawn there.
/// </summary>
public sealed class UiEventSystem
{
    /// <summary>How far (screen pixels) the pointer moves with the button down before a drag begins.</summary>
    public const float DragThreshold = 10f;

    /// <summary>
    /// Holds its hosts weakly: an event system lives as long as its host, and its own reference
    /// back to the host doesn't keep the host alive.
    /// </summary>
    private static readonly ConditionalWeakTable<GameHost, UiEventSystem> PerHost = [];

    private readonly GameHost _host;
    /// <summary>
    /// Last frame's hovered objects from the hit graphic up to the root; _newPath is a buffer
    /// refilled each frame to compare against it.
    /// </summary>
    private readonly List<SceneObject> _hoverPath = [];
    private readonly List<SceneObject> _newPath = [];
    /// <summary>
    /// Starts at -1 so that a frame count of 0 still gets processed.
    /// </summary>
    private long _processedFrame = -1;
    private bool _pressActive;
    private bool _dragging;
    private Vector2 _pressPosition;
    /// <summary>
    /// The three targets are fixed at the press, so the release reaches the object that got the
    /// press even if the pointer has since left it.
    /// </summary>
    private SceneObject? _downTarget;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;

    private UiEventSystem(GameHost host) => _host = host;

    /// <summary>The element that receives the keyboard, or null.</summary>
    public SceneObject? Selected { get; private set; }

    /// <summary>The graphic under the pointer this frame, or null.</summary>
    public Graphic? PointerTarget { get; private set; }

    public bool IsPointerOverUi => PointerTarget is not null;

    /// <summary>
    /// Null means "look up again". The list's order matters, because Raycast settles equal sort
    /// orders by it.
    /// </summary>
    private List<Canvas>? _canvases;

    public static UiEventSystem For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return PerHost.GetValue(host, static h => new UiEventSystem(h));
    }

    /// <summary>The topmost raycast target of every active canvas under a screen point.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var canvases = _canvases ??= _host.Scenes.FindObjectsOfType<Canvas>();
        Graphic? best = null;
        var bestOrder = int.MinValue;
        // The order test comes before the hit test, so a canvas below the current best is not
        // raycast. With orders 0, 5, 5, 2 all under the point, the second 5 wins and the 2 is
        // skipped; if both 5s miss, the 2 wins.
        foreach (var canvas in canvases)
        {
            // Of equal orders the later canvas draws on top.
            if (canvas.IsActiveAndEnabled && canvas.SortOrder >= bestOrder && canvas.Raycast(screenPoint) is { } hit)
            {
                (best, bestOrder) = (hit, canvas.SortOrder);
            }
        }
        return best;
    }

    /// <summary>A canvas came or went: the next raycast looks the live canvases up again, in scene order.</summary>
    internal void CanvasesChanged() => _canvases = null;

    /// <summary>Makes an element (or nothing) the keyboard's receiver.</summary>
    public void Select(SceneObject? target)
    {
        if (target == Selected)
        {
            return;
        }
        var old = Selected;
        // Set before any handler runs, so handlers that read Selected already see the new element.
        Selected = target;
        if (old is not null)
        {
            // Called directly rather than through Send, which would skip the components of an
            // element that is losing the keyboard because it went inactive.
            foreach (var handler in old.GetComponents<IDeselectHandler>())
            {
                handler.OnDeselect();
            }
        }
        if (target is not null)
        {
            foreach (var handler in target.GetComponents<ISelectHandler>())
            {
                handler.OnSelect();
            }
        }
    }

    /// <summary>Runs the routing for this frame; later calls in the same frame do nothing.</summary>
    public void ProcessFrame()
    {
        var frame = _host.Clock.FrameCount;
        if (frame == _processedFrame)
        {
            return;
        }
        _processedFrame = frame;
        var input = _host.Input;

        if (input.PointerPressed)
        {
            // A release and a new press can fall in one frame. The release test further down needs
            // the button up, so the old press is ended here, before Press overwrites its targets.
            if (_pressActive)
            {
                Release(input.PressPosition, input.PointerDelta);
            }
            Press(input.PressPosition, input.PointerDelta);
        }
        // Raycast after the press handlers have run, so hover reflects what they showed or hid.
        PointerTarget = Raycast(input.PointerPosition);
        UpdateHover(Data(input.PointerPosition, input.PointerDelta));
        if (_pressActive && input.IsPointerDown)
        {
            Drag(input.PointerPosition, input.PointerDelta);
        }
        // A press and release within one frame pass through both Press above and Release here, so
        // a quick tap still clicks.
        if (input.PointerReleased && !input.IsPointerDown && _pressActive)
        {
            Release(input.PointerPosition, input.PointerDelta);
        }
        if (input.WheelDelta != 0f && PointerTarget is not null)
        {
            var data = Data(input.PointerPosition, input.PointerDelta) with { ScrollDelta = input.WheelDelta };
            if (Nearest<IScrollHandler>(PointerTarget.SceneObject) is { } scrolled)
            {
                Send<IScrollHandler>(scrolled, h => h.OnScroll(data));
            }
        }
        // Checked last, so an element that a handler deactivated or destroyed during this frame
        // loses the keyboard in the same frame.
        if (Selected is { ActiveInHierarchy: false } or { IsDestroyed: true })
        {
            Select(null);
        }
    }

    private void Press(Vector2 position, Vector2 delta)
    {
        _pressActive = true;
        _dragging = false;
        _pressPosition = position;
        var hit = Raycast(position)?.SceneObject;
        // Each kind is searched separately, so the targets may differ: a button can take the press
        // and click while a list around it takes the drag.
        _downTarget = hit is null ? null : Nearest<IPointerDownHandler>(hit);
        _clickTarget = hit is null ? null : Nearest<IPointerClickHandler>(hit);
        _dragTarget = hit is null ? null : Nearest<IDragHandler>(hit);
        // A press on nothing, or where no ancestor handles selection, clears the selection. This
        // happens before the pointer-down call.
        Select(hit is null ? null : Nearest<ISelectHandler>(hit));
        if (_downTarget is not null)
        {
            var data = Data(position, delta);
            Send<IPointerDownHandler>(_downTarget, h => h.OnPointerDown(data));
        }
    }

    private void Drag(Vector2 position, Vector2 delta)
    {
        if (_dragTarget is null)
        {
            return;
        }
        var data = Data(position, delta);
        if (!_dragging)
        {
            // A move of (6, 8) is exactly 10 pixels and starts the drag; (6, 7), about 9.2, does
            // not. Once started, the drag continues even if the pointer comes back.
            if (Vector2.Distance(position, _pressPosition) < DragThreshold)
            {
                return;
            }
            _dragging = true;
            Send<IBeginDragHandler>(_dragTarget, h => h.OnBeginDrag(data));
        }
        if (delta != Vector2.Zero)
        {
            Send<IDragHandler>(_dragTarget, h => h.OnDrag(data));
        }
    }

    private void Release(Vector2 position, Vector2 delta)
    {
        _pressActive = false;
        var data = Data(position, delta);
        if (_downTarget is not null)
        {
            Send<IPointerUpHandler>(_downTarget, h => h.OnPointerUp(data));
        }
        if (_dragging && _dragTarget is not null)
        {
            Send<IEndDragHandler>(_dragTarget, h => h.OnEndDrag(data));
        }
        else if (_clickTarget is not null && Raycast(position)?.SceneObject is { } hit && Nearest<IPointerClickHandler>(hit) == _clickTarget)
        {
            Send<IPointerClickHandler>(_clickTarget, h => h.OnPointerClick(data));
        }
        _dragging = false;
        _downTarget = _clickTarget = _dragTarget = null;
    }

    private void UpdateHover(PointerEventData data)
    {
        _newPath.Clear();
        for (var t = PointerTarget?.Transform; t is not null; t = t.Parent)
        {
            _newPath.Add(t.SceneObject);
        }
        // Objects on both paths get no call, so moving from a button's face to its caption doesn't
        // exit the button. From path C, B, A to D, A: C and B exit, then D enters.
        foreach (var left in _hoverPath)
        {
            if (!_newPath.Contains(left) && !left.IsDestroyed)
            {
                Send<IPointerExitHandler>(left, h => h.OnPointerExit(data));
            }
        }
        // Runs backwards so that ancestors are entered before their descendants.
        for (var i = _newPath.Count - 1; i >= 0; i--)
        {
            if (!_hoverPath.Contains(_newPath[i]))
            {
                Send<IPointerEnterHandler>(_newPath[i], h => h.OnPointerEnter(data));
            }
        }
        _hoverPath.Clear();
        _hoverPath.AddRange(_newPath);
    }

    private PointerEventData Data(Vector2 position, Vector2 delta) => new(position, delta, _pressPosition);

    /// <summary>The element itself or its nearest ancestor with a handler of the kind.</summary>
    private static SceneObject? Nearest<T>(SceneObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }
        return null;
    }

    private static bool HasHandler<T>(SceneObject o) where T : class
    {
        foreach (var handler in o.GetComponents<T>())
        {
            // An object whose handlers are all disabled is passed over, and the search goes on to
            // its parent.
            if (handler is Component { IsActiveAndEnabled: true })
            {
                return true;
            }
        }
        return false;
    }

    private void Send<T>(SceneObject target, Action<T> call) where T : class
    {
        // Iterates a copy, so a handler may add or remove components. The enabled check is made
        // just before each call, since an earlier handler may have disabled a later one.
        foreach (var handler in target.GetComponents<T>().ToList())
        {
            if (handler is Component { IsActiveAndEnabled: true })
            {
                try
                {
                    call(handler);
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    _host.ReportError($"UI event {typeof(T).Name} on '{target.Name}'", e);
                }
            }
        }
    }
}
