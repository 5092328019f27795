namespace Quadrilo.Engine.Scenes;

/// <summary>
/// A set of root objects. A scene is dormant while its builder runs and goes live when it becomes the
/// active scene (or is the survivors' scene); only live objects receive callbacks.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(GameHost host, string name, bool live)
    {
        Host = host;
        Name = name;
        IsLive = live;
    }

    public string Name { get; }

    public GameHost Host { get; }

    public bool IsLive { get; private set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    public SceneObject CreateObject(string name) => Host.Scenes.CreateObject(name, this);

    /// <summary>Finds a root object, or with a path "A/B/C" a descendant, by name.</summary>
    public SceneObject? Find(string path)
    {
        var parts = path.Split('/');
        var current = _roots.FirstOrDefault(r => r.Name == parts[0]);
        for (var i = 1; current is not null && i < parts.Length; i++)
        {
            current = current.Transform.Find(parts[i])?.SceneObject;
        }
        return current;
    }

    internal int IndexOfRoot(SceneObject o) => _roots.IndexOf(o);

    internal void AddRoot(SceneObject o) => _roots.Add(o);

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        if (_roots.Remove(o))
        {
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
        }
    }

    /// <summary>Wakes every active object, depth-first in tree order.</summary>
    internal void GoLive()
    {
        IsLive = true;
        foreach (var root in _roots.ToArray())
        {
            if (root.ActiveSelf && !root.IsDestroyed)
            {
                root.PropagateActivity(true);
            }
        }
    }

    internal void DestroyAll()
    {
        foreach (var root in _roots.ToArray())
        {
            root.Destroy();
        }
        IsLive = false;
    }

    public override string ToString() => Name;
}
