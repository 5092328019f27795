using System.Collections.Concurrent;

namespace Quadrilo.Engine.Hosting;

/// <summary>Actions posted from any thread run on the main thread at the start of the next frame's update.</summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly Action<string, Exception> _reportError;

    internal MainThreadDispatcher(Action<string, Exception> reportError) => _reportError = reportError;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    internal void Drain()
    {
        // Only what was queued before the drain began; actions posting more wait for the next frame.
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                _reportError("posted action", e);
            }
        }
    }
}
