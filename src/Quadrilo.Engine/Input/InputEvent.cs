using System.Numerics;

namespace Quadrilo.Engine.Input;

public enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    Wheel,
    KeyDown,
    KeyUp,
    Text,
    TouchMove,
    TouchUp,
}

/// <summary>One raw input event, as a backend reports it or a test injects it.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, float Wheel = 0f, Key Key = Key.None, string? Text = null, int TouchId = 0)
{
    public static InputEvent Move(Vector2 position) => new(InputEventKind.PointerMove, position);

    public static InputEvent Down(Vector2 position) => new(InputEventKind.PointerDown, position);

    public static InputEvent Up(Vector2 position) => new(InputEventKind.PointerUp, position);

    public static InputEvent Scroll(float delta) => new(InputEventKind.Wheel, Wheel: delta);

    public static InputEvent Pressed(Key key) => new(InputEventKind.KeyDown, Key: key);

    public static InputEvent Released(Key key) => new(InputEventKind.KeyUp, Key: key);

    public static InputEvent Typed(string text) => new(InputEventKind.Text, Text: text);

    /// <summary>A finger of a touch screen is down at a position (it went down or moved).</summary>
    public static InputEvent Touch(int id, Vector2 position) => new(InputEventKind.TouchMove, position, TouchId: id);

    public static InputEvent TouchEnd(int id) => new(InputEventKind.TouchUp, TouchId: id);
}
