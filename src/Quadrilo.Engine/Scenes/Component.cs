using System.Collections;
using System.Runtime.CompilerServices;
using Quadrilo.Engine.Routines;

namespace Quadrilo.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. Life cycle: <see cref="Awake"/> when the object first runs,
/// <see cref="OnEnable"/>, <see cref="Start"/> before the first update, then <see cref="FixedUpdate"/>,
/// <see cref="Update"/> and <see cref="LateUpdate"/> every frame, <see cref="OnDisable"/> and
/// <see cref="OnDestroy"/> at the end.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    public Transform Transform => SceneObject.Transform;

    public GameHost Host => SceneObject.Host;

    public bool IsDestroyed { get; private set; }

    internal bool IsAwake { get; private set; }

    internal bool IsEnabledCallbackDone { get; private set; }

    internal bool IsStarted { get; set; }

    internal bool StartPending { get; set; }

    /// <summary>Enabled and on an object that runs: the state in which it receives updates.</summary>
    public bool IsActiveAndEnabled => IsEnabledCallbackDone && !IsDestroyed;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (_sceneObject is null || !_sceneObject.IsRunning || IsDestroyed)
            {
                return;
            }
            if (value)
            {
                Wake();
            }
            else
            {
                CallDisable();
            }
        }
    }

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Starts a routine owned by this component; its first step runs before this call returns.</summary>
    public Routine StartRoutine(IEnumerator steps, [CallerArgumentExpression(nameof(steps))] string? name = null)
    {
        ArgumentNullException.ThrowIfNull(steps);
        return Host.Routines.Start(this, steps, Routine.NameOf(steps, name));
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines() => _sceneObject?.Host.Routines.StopAll(this);

    /// <summary>Removes this component from its object at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed || _sceneObject is null)
        {
            return;
        }
        var running = _sceneObject.IsRunning;
        DestroyFromOwner(running);
        _sceneObject.RemoveComponent(this);
    }

    internal void Attach(SceneObject owner)
    {
        if (_sceneObject is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{_sceneObject.Name}'.");
        }
        _sceneObject = owner;
    }

    internal void InvokeStart() => Guard(nameof(Start), static c => c.Start());

    internal void InvokeUpdate() => Guard(nameof(Update), static c => c.Update());

    internal void InvokeLateUpdate() => Guard(nameof(LateUpdate), static c => c.LateUpdate());

    internal void InvokeFixedUpdate() => Guard(nameof(FixedUpdate), static c => c.FixedUpdate());

    /// <summary>Awake once, then enable when enabled; called when the object starts running.</summary>
    internal void Wake()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (!IsAwake)
        {
            IsAwake = true;
            Host.Components.Register(this);
            Guard(nameof(Awake), static c => c.Awake());
            if (IsDestroyed || !SceneObject.IsRunning)
            {
                return;
            }
        }
        if (_enabled && !IsEnabledCallbackDone)
        {
            IsEnabledCallbackDone = true;
            if (!IsStarted)
            {
                Host.Components.QueueStart(this);
            }
            Guard(nameof(OnEnable), static c => c.OnEnable());
        }
    }

    /// <summary>The object stopped running: disable, and its routines end.</summary>
    internal void Sleep()
    {
        if (_sceneObject is not null && IsAwake)
        {
            _sceneObject.Host.Routines.StopAll(this);
        }
        CallDisable();
    }

    internal void DestroyFromOwner(bool wasRunning)
    {
        if (IsDestroyed)
        {
            return;
        }
        var host = _sceneObject?.Scene?.Host;
        if (wasRunning)
        {
            CallDisable();
        }
        IsDestroyed = true;
        host?.Routines.StopAll(this);
        if (IsAwake)
        {
            Guard(nameof(OnDestroy), static c => c.OnDestroy(), host);
        }
    }

    private void CallDisable()
    {
        if (!IsEnabledCallbackDone)
        {
            return;
        }
        IsEnabledCallbackDone = false;
        Guard(nameof(OnDisable), static c => c.OnDisable());
    }

    /// <summary>
    /// Runs one callback of game code in its host: a fault is reported with the callback, the
    /// component's type and the object's path, and the frame goes on.
    /// </summary>
    private void Guard(string callback, Action<Component> call, GameHost? host = null)
    {
        host ??= _sceneObject?.Scene?.Host;
        host?.MakeCurrent();
        try
        {
            call(this);
        }
        catch (Exception e) when (host is not null && !GameHost.IsFatal(e))
        {
            host.ReportError($"{callback} of {GetType().Name} on '{_sceneObject?.Path}'", e);
        }
    }
}
