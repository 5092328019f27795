using System.Collections.Concurrent;
using System.Numerics;
using System.Text;

namespace Quadrilo.Engine.Input;

/// <summary>
/// Pointer (mouse or one finger), wheel, keys and typed text as seen by one frame. Events queued
/// between frames are applied at the start of the next one, so a press and release inside a single
/// frame still reads as a press (and a release) in that frame.
/// </summary>
public sealed class InputState
{
    private readonly ConcurrentQueue<InputEvent> _queue = new();
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly StringBuilder _typed = new();
    private readonly List<TouchPoint> _touches = [];
    private readonly List<(int Id, Vector2 Position)> _touchesNow = [];

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>The pointer went down during this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up during this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Where the pointer went down this frame (valid when <see cref="PointerPressed"/>).</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>Pixels a press may wander before it counts as a drag (and no longer as a tap).</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>
    /// The press in progress (or released this frame) has moved beyond <see cref="DragThreshold"/> from
    /// where it went down: it pans or scrolls, and its release is not a tap.
    /// </summary>
    public bool IsDragging { get; private set; }

    /// <summary>The fingers on a touch screen, in the order they went down; empty with a mouse.</summary>
    public IReadOnlyList<TouchPoint> Touches => _touches;

    /// <summary>Wheel (or pinch) movement of this frame; positive away from the user.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public string TypedText { get; private set; } = "";

    public bool IsKeyDown(Key key) => _down.Contains(key);

    public bool WasKeyPressed(Key key) => _pressed.Contains(key);

    public bool WasKeyReleased(Key key) => _released.Contains(key);

    /// <summary>Queues an event for the next frame; safe from any thread.</summary>
    public void Enqueue(InputEvent e) => _queue.Enqueue(e);

    internal void BeginFrame()
    {
        var previous = PointerPosition;
        if (!IsPointerDown)
        {
            IsDragging = false;
        }
        PointerPressed = false;
        PointerReleased = false;
        WheelDelta = 0f;
        _pressed.Clear();
        _released.Clear();
        _typed.Clear();

        while (_queue.TryDequeue(out var e))
        {
            Apply(e);
        }
        PointerDelta = PointerPosition - previous;
        TypedText = _typed.ToString();
        UpdateTouches();
    }

    private void UpdateTouches()
    {
        var before = _touches.ToDictionary(t => t.Id, t => t.Position);
        _touches.Clear();
        foreach (var (id, position) in _touchesNow)
        {
            _touches.Add(new TouchPoint(id, position, before.TryGetValue(id, out var was) ? position - was : Vector2.Zero));
        }
    }

    private void TrackDrag()
    {
        if (IsPointerDown && Vector2.Distance(PointerPosition, PressPosition) > DragThreshold)
        {
            IsDragging = true;
        }
    }

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                TrackDrag();
                break;
            case InputEventKind.PointerDown:
                PointerPosition = e.Position;
                PressPosition = e.Position;
                IsPointerDown = true;
                PointerPressed = true;
                IsDragging = false;
                break;
            case InputEventKind.PointerUp:
                PointerPosition = e.Position;
                TrackDrag();
                IsPointerDown = false;
                PointerReleased = true;
                break;
            case InputEventKind.Wheel:
                WheelDelta += e.Wheel;
                break;
            case InputEventKind.KeyDown:
                if (_down.Add(e.Key))
                {
                    _pressed.Add(e.Key);
                }
                break;
            case InputEventKind.KeyUp:
                if (_down.Remove(e.Key))
                {
                    _released.Add(e.Key);
                }
                break;
            case InputEventKind.Text:
                _typed.Append(e.Text);
                break;
            case InputEventKind.TouchMove:
                var index = _touchesNow.FindIndex(t => t.Id == e.TouchId);
                if (index >= 0)
                {
                    _touchesNow[index] = (e.TouchId, e.Position);
                }
                else
                {
                    _touchesNow.Add((e.TouchId, e.Position));
                }
                break;
            case InputEventKind.TouchUp:
                _touchesNow.RemoveAll(t => t.Id == e.TouchId);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(e), e.Kind, "Unknown input event.");
        }
    }
}
