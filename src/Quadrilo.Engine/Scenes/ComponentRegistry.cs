namespace Quadrilo.Engine.Scenes;

/// <summary>
/// Awake components in wake order, and those waiting for their start. Each phase walks the list as it
/// stood when the phase began, so components added during a phase wait for the next frame.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly List<Component> _live = [];
    private readonly List<Component> _pendingStart = [];
    private int _destroyedSinceCompaction;

    public int Count => _live.Count;

    public void Register(Component c) => _live.Add(c);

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

    public void FixedUpdate() => Run(static c => c.InvokeFixedUpdate());

    public void Update() => Run(static c => c.InvokeUpdate());

    public void LateUpdate() => Run(static c => c.InvokeLateUpdate());

    /// <summary>Drops destroyed components once enough have gone to make it worth a pass.</summary>
    public void Compact()
    {
        if (_destroyedSinceCompaction == 0)
        {
            return;
        }
        _live.RemoveAll(static c => c.IsDestroyed);
        _destroyedSinceCompaction = 0;
    }

    private void Run(Action<Component> phase)
    {
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _live[i];
            if (c.IsDestroyed)
            {
                _destroyedSinceCompaction++;
                continue;
            }
            if (c.IsActiveAndEnabled && c.IsStarted)
            {
                phase(c);
            }
        }
    }
}
