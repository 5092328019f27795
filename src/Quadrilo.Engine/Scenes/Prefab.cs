namespace Quadrilo.Engine.Scenes;

/// <summary>
/// An object template: a named recipe that builds a fresh object tree on demand, the code form of a
/// prefab. Instances are built under a parent and wake once complete.
/// </summary>
public sealed class Prefab(string name, Action<SceneObject> build)
{
    private readonly Action<SceneObject> _build = build ?? throw new ArgumentNullException(nameof(build));

    public string Name { get; } = name ?? throw new ArgumentNullException(nameof(name));

    public SceneObject Instantiate(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        // Built while inactive so that its components wake together, after the whole tree is wired.
        var instance = parent.SceneObject.CreateChild(Name);
        instance.SetActive(false);
        _build(instance);
        instance.SetActive(true);
        return instance;
    }
}
