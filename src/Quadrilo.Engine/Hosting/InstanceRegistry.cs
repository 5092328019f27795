using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Hosting;

/// <summary>
/// The app-wide "Instance" singletons of one host, and the values its code shares (one per type). A
/// destroyed component no longer counts as the instance, and every host starts with none, so tests
/// and parallel hosts never see another host's state.
/// </summary>
public sealed class InstanceRegistry
{
    private readonly Dictionary<Type, Component> _instances = [];
    private readonly Dictionary<Type, object> _shared = [];

    /// <summary>The one <typeparamref name="T"/> of this host, made on first use.</summary>
    public T Shared<T>() where T : class, new()
    {
        if (!_shared.TryGetValue(typeof(T), out var value))
        {
            value = new T();
            _shared[typeof(T)] = value;
        }
        return (T)value;
    }

    public T? Get<T>() where T : Component =>
        _instances.TryGetValue(typeof(T), out var c) && !c.IsDestroyed ? (T)c : null;

    public void Set<T>(T? instance) where T : Component
    {
        if (instance is null)
        {
            _instances.Remove(typeof(T));
        }
        else
        {
            _instances[typeof(T)] = instance;
        }
    }
}
