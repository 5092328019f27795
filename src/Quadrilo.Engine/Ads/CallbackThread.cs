namespace Quadrilo.Engine.Ads;

/// <summary>
/// Callbacks delivered off the main thread, as a real ads SDK delivers them: a batch runs in order on
/// a pool thread (never inlined on the caller) while the main thread waits for it, so a handler that posts its work to the main
/// thread has posted it before the frame goes on (nothing to race against, nothing left running).
/// </summary>
internal static class CallbackThread
{
    /// <summary>Runs the callbacks in order on a worker; returns what they threw, for the main thread to report.</summary>
    public static IReadOnlyList<Exception> DeliverAndWait(IReadOnlyList<Action> callbacks)
    {
        if (callbacks.Count == 0)
        {
            return [];
        }
        var faults = new List<Exception>();
        using var done = new ManualResetEventSlim();
        ThreadPool.UnsafeQueueUserWorkItem(_ =>
        {
            foreach (var callback in callbacks)
            {
                try
                {
                    callback();
                }
                catch (Exception e)
                {
                    faults.Add(e);
                }
            }
            done.Set();
        }, null);
        done.Wait();
        return faults;
    }
}
