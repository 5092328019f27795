namespace Quadrilo.Engine.Scenes;

/// <summary>
/// The active scene, the survivors' scene and scene loading. A load replaces the active scene at the
/// end of a frame, never in the middle of the callbacks of the scene it replaces.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private SceneLoadOperation? _pending;

    internal SceneManager(GameHost host)
    {
        _host = host;
        Survivors = new Scene(host, "SurviveSceneChanges", live: true);
        ActiveScene = new Scene(host, "Empty", live: true);
    }

    public SceneCatalog Catalog { get; } = new();

    public Scene ActiveScene { get; private set; }

    /// <summary>Objects kept alive across scene loads live here.</summary>
    public Scene Survivors { get; }

    /// <summary>Raised after a loaded scene went live.</summary>
    public event Action<Scene>? SceneLoaded;

    public SceneObject CreateObject(string name, Scene? scene = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        var target = scene ?? ActiveScene;
        var o = new SceneObject(name, target);
        target.AddRoot(o);
        return o;
    }

    /// <summary>Builds the scene and makes it active now. Meant for start-up and tests, outside frame callbacks.</summary>
    public Scene LoadImmediately(string name)
    {
        var op = Begin(name);
        op.RunToEnd();
        Activate(op);
        return op.Scene;
    }

    /// <summary>Replaces the active scene at the end of the current frame.</summary>
    public SceneLoadOperation Load(string name)
    {
        var op = Begin(name);
        op.RunToEnd();
        _pending = op;
        return op;
    }

    /// <summary>Builds the scene one step per frame while the current one keeps running.</summary>
    public SceneLoadOperation LoadInBackground(string name)
    {
        var op = Begin(name);
        _pending = op;
        return op;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var scene in LiveScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                var found = FindTag(root, tag);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var results = new List<SceneObject>();
        foreach (var scene in LiveScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                CollectTag(root, tag, results);
            }
        }
        return results;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var scene in LiveScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var scene in LiveScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(results, includeInactive);
            }
        }
        return results;
    }

    /// <summary>Called at the end of each frame: advances a background build, switches when ready.</summary>
    internal void EndOfFrame()
    {
        var op = _pending;
        if (op is null)
        {
            return;
        }
        op.Step();
        if (op.IsReady && _pending == op)
        {
            _pending = null;
            Activate(op);
        }
    }

    private SceneLoadOperation Begin(string name)
    {
        var build = Catalog.Get(name);
        var scene = new Scene(_host, name, live: false);
        return new SceneLoadOperation(scene, build(scene));
    }

    private void Activate(SceneLoadOperation op)
    {
        var old = ActiveScene;
        old.DestroyAll();
        ActiveScene = op.Scene;
        op.Scene.GoLive();
        op.MarkDone();
        SceneLoaded?.Invoke(op.Scene);
    }

    private IEnumerable<Scene> LiveScenes()
    {
        yield return Survivors;
        yield return ActiveScene;
    }

    private static SceneObject? FindTag(SceneObject o, string tag)
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }
        if (o.Tag == tag)
        {
            return o;
        }
        foreach (var child in o.Transform.Children)
        {
            var found = FindTag(child.SceneObject, tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static void CollectTag(SceneObject o, string tag, List<SceneObject> results)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }
        if (o.Tag == tag)
        {
            results.Add(o);
        }
        foreach (var child in o.Transform.Children)
        {
            CollectTag(child.SceneObject, tag, results);
        }
    }
}
