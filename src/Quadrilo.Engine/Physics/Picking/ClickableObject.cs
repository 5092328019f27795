using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Physics.Picking;

/// <summary>
/// The tap forwarder: when a collider on its object is pressed (mouse or touch, found by
/// <see cref="ScenePicker"/>), it invokes its callback.
/// </summary>
public sealed class ClickableObject : Component
{
    private Action? _callback;

    /// <summary>Replaces the callback: <paramref name="callback"/> becomes its only listener.</summary>
    public void AssignCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callback = callback;
    }

    /// <summary>Forwards a press of the object's collider to the callback.</summary>
    public void Press() => _callback?.Invoke();
}
