namespace Quadrilo.Engine.Scenes;

/// <summary>
/// A node of the scene tree: name, tag, active flag, transform and components. Objects are created
/// into a scene; while that scene is still being built they stay dormant, and their components wake
/// up (awake, enable) when the scene goes live.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    internal SceneObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The names from the root down to this object, joined by "/", for messages.</summary>
    public string Path => Transform.Parent is { } parent ? $"{parent.SceneObject.Path}/{Name}" : Name;

    public Transform Transform { get; }

    /// <summary>The scene this object belongs to; null once destroyed.</summary>
    public Scene? Scene { get; private set; }

    public GameHost Host => Scene?.Host ?? throw new InvalidOperationException($"'{Name}' has been destroyed.");

    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    /// <summary>Active in the hierarchy and in a scene that has gone live.</summary>
    internal bool IsRunning => ActiveInHierarchy && Scene is { IsLive: true };

    public IReadOnlyList<Component> Components => _components;

    public SceneObject CreateChild(string name)
    {
        var child = Host.Scenes.CreateObject(name, Scene!);
        child.Transform.SetParent(Transform, keepWorldPose: false);
        return child;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed)
        {
            return;
        }
        var was = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActivityMayHaveChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed '{Name}'.");
        }
        component.Attach(this);
        _components.Add(component);
        if (IsRunning)
        {
            component.Wake();
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public ComponentsOf<T> GetComponents<T>() where T : class => new(_components);

    /// <summary>Depth-first search of this object and its descendants, in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in GetComponents<T>())
        {
            results.Add(c);
        }
        foreach (var child in Transform.Children)
        {
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Keeps this object (moved to the root) alive across scene loads.</summary>
    public void SurviveSceneChanges()
    {
        if (Transform.Parent is not null)
        {
            Transform.SetParent(null);
        }
        var wasRunning = IsRunning;
        MoveToScene(Host.Scenes.Survivors);
        if (!wasRunning && IsRunning)
        {
            PropagateActivity(true);
        }
    }

    /// <summary>Destroys this object and its descendants at once: disable, then destroy callbacks.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        var wasRunning = IsRunning;
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform.GetChild(i).SceneObject.Destroy();
        }
        foreach (var c in _components.ToArray())
        {
            c.DestroyFromOwner(wasRunning);
        }
        _components.Clear();
        if (Transform.Parent is null)
        {
            Scene?.RemoveRoot(this);
        }
        Transform.DetachFromParent();
        IsDestroyed = true;
        Scene = null;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MoveToScene(Scene? scene)
    {
        if (scene is null || scene == Scene)
        {
            return;
        }
        if (Transform.Parent is null)
        {
            Scene?.RemoveRoot(this);
            scene.AddRoot(this);
        }
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.MoveToScene(scene);
        }
    }

    /// <summary>Calls enable or disable callbacks down the tree when the hierarchy activity flipped.</summary>
    internal void OnHierarchyActivityMayHaveChanged(bool wasActiveInHierarchy)
    {
        if (Scene is not { IsLive: true })
        {
            return;
        }
        var now = ActiveInHierarchy;
        if (now == wasActiveInHierarchy)
        {
            return;
        }
        PropagateActivity(now);
    }

    internal void PropagateActivity(bool active)
    {
        if (active)
        {
            foreach (var c in _components.ToArray())
            {
                c.Wake();
            }
        }
        else
        {
            foreach (var c in _components.ToArray())
            {
                c.Sleep();
            }
        }
        foreach (var child in Transform.Children.ToArray())
        {
            if (child.SceneObject.ActiveSelf)
            {
                child.SceneObject.PropagateActivity(active);
            }
        }
    }

    public override string ToString() => Name;
}
