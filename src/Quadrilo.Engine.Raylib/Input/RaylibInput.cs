/*
 * Polls raylib once per Pump and queues the differences as engine events, in a fixed order:
 * pointer, wheel, touches, keys, then text. The last pointer position and the set of fingers down
 * carry over between calls, because moves and lifted fingers are found by comparing with the
 * previous call. Pump drains raylib's key and character queues, so a second reader in the same
 * frame would find them empty.
 */
using System.Numerics;
using System.Text;
using Quadrilo.Engine.Input;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quadrilo.Engine.Raylib.Input;

/// <summary>
/// Turns what raylib saw since the last frame into the engine's input events: the mouse is one
/// finger (left button), the wheel stands for a pinch, fingers of a touch screen are touches, plus
/// keys and typed characters.
/// Positions are in framebuffer pixels, the unit the renderer draws in.
/// </summary>
internal sealed class RaylibInput
{
    /// <summary>
    /// Keys missing here produce no key events. Several raylib keys may share one engine key, as
    /// Enter and the keypad's Enter do.
    /// </summary>
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12), (KeyboardKey.P, Key.P), (KeyboardKey.R, Key.R),
        (KeyboardKey.B, Key.B), (KeyboardKey.One, Key.Digit1), (KeyboardKey.Kp1, Key.Digit1), (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Kp2, Key.Digit2), (KeyboardKey.Three, Key.Digit3), (KeyboardKey.Kp3, Key.Digit3),
    ];

    private readonly StringBuilder _typed = new();
    /// <summary>
    /// NaN equals nothing, so the first Pump always reports a move and gives the engine a starting
    /// position.
    /// </summary>
    private Vector2 _lastPointer = new(float.NaN);
    private readonly HashSet<int> _fingers = [];
    private readonly HashSet<int> _fingersNow = [];

    public void Pump(InputState input)
    {
        // Read once and queued as a move before any button event, so a press lands where the
        // pointer already is.
        var pointer = RaylibApi.GetMousePosition() * PixelsPerScreenUnit();
        if (pointer != _lastPointer)
        {
            input.Enqueue(InputEvent.Move(pointer));
            _lastPointer = pointer;
        }
        if (RaylibApi.IsMouseButtonPressed(MouseButton.Left))
        {
            input.Enqueue(InputEvent.Down(pointer));
        }
        if (RaylibApi.IsMouseButtonReleased(MouseButton.Left))
        {
            input.Enqueue(InputEvent.Up(pointer));
        }
        var wheel = RaylibApi.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.Enqueue(InputEvent.Scroll(wheel));
        }
        PumpTouches(input);
        PumpKeys(input);
        PumpText(input);
    }

    /// <summary>
    /// Every finger on the screen is sent each frame, whether new, moving or still. Raylib lists
    /// only present fingers, so an end is inferred: with 1 and 2 down last time and only 2 now,
    /// finger 1 gets a TouchEnd.
    /// </summary>
    private void PumpTouches(InputState input)
    {
        _fingersNow.Clear();
        var scale = PixelsPerScreenUnit();
        for (var i = 0; i < RaylibApi.GetTouchPointCount(); i++)
        {
            var id = RaylibApi.GetTouchPointId(i);
            _fingersNow.Add(id);
            input.Enqueue(InputEvent.Touch(id, RaylibApi.GetTouchPosition(i) * scale));
        }
        foreach (var id in _fingers)
        {
            if (!_fingersNow.Contains(id))
            {
                input.Enqueue(InputEvent.TouchEnd(id));
            }
        }
        // Copied rather than swapped, as both sets are readonly; this must follow the comparison
        // above, which needs the previous fingers.
        _fingers.Clear();
        _fingers.UnionWith(_fingersNow);
    }

    private static void PumpKeys(InputState input)
    {
        // The pressed queue also holds keys pressed and released within one frame.
        var pressed = new HashSet<KeyboardKey>();
        // Each call takes one key off the queue, and 0 means it is empty.
        for (var k = RaylibApi.GetKeyPressed(); k != 0; k = RaylibApi.GetKeyPressed())
        {
            pressed.Add((KeyboardKey)k);
        }
        foreach (var (raylibKey, key) in Keys)
        {
            if (pressed.Contains(raylibKey))
            {
                input.Enqueue(InputEvent.Pressed(key));
                // Already up again: the whole tap fell between two polls, so IsKeyReleased would
                // not report it later and the key would seem stuck down.
                if (!RaylibApi.IsKeyDown(raylibKey))
                {
                    input.Enqueue(InputEvent.Released(key));
                }
            }
            else if (RaylibApi.IsKeyReleased(raylibKey))
            {
                input.Enqueue(InputEvent.Released(key));
            }
        }
    }

    private void PumpText(InputState input)
    {
        _typed.Clear();
        for (var c = RaylibApi.GetCharPressed(); c != 0; c = RaylibApi.GetCharPressed())
        {
            // Raylib gives whole code points; one above U+FFFF becomes two chars, so a cast to
            // char would corrupt it.
            _typed.Append(char.ConvertFromUtf32(c));
        }
        if (_typed.Length > 0)
        {
            input.Enqueue(InputEvent.Typed(_typed.ToString()));
        }
    }

    /// <summary>Framebuffer pixels per window coordinate (above 1 on high-DPI screens).</summary>
    private static Vector2 PixelsPerScreenUnit()
    {
        var screen = new Vector2(RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());
        var render = new Vector2(RaylibApi.GetRenderWidth(), RaylibApi.GetRenderHeight());
        // A 1280-wide window with a 2560-wide framebuffer gives 2. A window with a zero side falls
        // back to 1, avoiding a division by zero that would spoil positions.
        return screen.X > 0 && screen.Y > 0 ? render / screen : Vector2.One;
    }
}
