using System.Collections.Concurrent;
using System.Reflection;

namespace Quadrilo.Engine.Scenes;

/// <summary>
/// Awake components in wake order, per frame phase they take part in, and those waiting for their
/// start. A component joins only the phases its type overrides, so the many components that never
/// update (renderers, colliders, markers) cost nothing per frame. Each phase walks its list as it
/// stood when the phase began, so components added during a phase wait for the next frame.
/// </summary>
internal sealed class ComponentRegistry
{
    private static readonly ConcurrentDictionary<Type, Phases> PhasesByType = new();

    private readonly List<Component> _fixedUpdaters = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Component> _pendingStart = [];
    private bool _destroyedSinceCompaction;

    [Flags]
    private enum Phases
    {
        None = 0,
        FixedUpdate = 1,
        Update = 2,
        LateUpdate = 4,
    }

    public void Register(Component c)
    {
        var phases = PhasesByType.GetOrAdd(c.GetType(), PhasesOf);
        if (phases.HasFlag(Phases.FixedUpdate))
        {
            _fixedUpdaters.Add(c);
        }
        if (phases.HasFlag(Phases.Update))
        {
            _updaters.Add(c);
        }
        if (phases.HasFlag(Phases.LateUpdate))
        {
            _lateUpdaters.Add(c);
        }
    }

    public void QueueStart(Component c)
    {
        if (!c.StartPending)
        {
            c.StartPending = true;
            _pendingStart.Add(c);
        }
    }

    public void RunPendingStarts()
    {
        // Starts may enable further components; keep going until the queue is drained.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            c.StartPending = false;
            if (c.IsActiveAndEnabled && !c.IsStarted)
            {
                c.IsStarted = true;
                c.InvokeStart();
            }
        }
        _pendingStart.Clear();
    }

    public void FixedUpdate() => Run(_fixedUpdaters, static c => c.InvokeFixedUpdate());

    public void Update() => Run(_updaters, static c => c.InvokeUpdate());

    public void LateUpdate() => Run(_lateUpdaters, static c => c.InvokeLateUpdate());

    /// <summary>Drops destroyed components once any have gone.</summary>
    public void Compact()
    {
        if (!_destroyedSinceCompaction)
        {
            return;
        }
        _fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        _destroyedSinceCompaction = false;
    }

    private void Run(List<Component> phaseList, Action<Component> phase)
    {
        var count = phaseList.Count;
        for (var i = 0; i < count; i++)
        {
            var c = phaseList[i];
            if (c.IsDestroyed)
            {
                _destroyedSinceCompaction = true;
                continue;
            }
            if (c.IsActiveAndEnabled && c.IsStarted)
            {
                phase(c);
            }
        }
    }

    private static Phases PhasesOf(Type type) =>
        (Overrides(type, nameof(FixedUpdate)) ? Phases.FixedUpdate : Phases.None)
        | (Overrides(type, nameof(Update)) ? Phases.Update : Phases.None)
        | (Overrides(type, nameof(LateUpdate)) ? Phases.LateUpdate : Phases.None);

    private static bool Overrides(Type type, string phase) =>
        type.GetMethod(phase, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
