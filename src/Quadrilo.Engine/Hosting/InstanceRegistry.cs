using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Hosting;

/// <summary>
/// The app-wide "Instance" singletons of one host. A destroyed component no longer counts as the
/// instance, and every host starts with none, so tests never see another host's singletons.
/// </summary>
public sealed class InstanceRegistry
{
    private readonly Dictionary<Type, Component> _instances = [];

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
