namespace Quadrilo.Engine.Platform;

/// <summary>
/// The app going to the background and coming back, as a phone reports it. The app counts as paused
/// until it is launched (the launch is its first resume), while its window is minimized and while
/// something outside the game covers it (a full-screen advertisement). Changes are raised on the main
/// thread at the start of a frame, once per change; the reports may come from any thread.
/// </summary>
public sealed class AppLifecycle
{
    private volatile bool _launched;
    private volatile bool _minimized;
    private volatile bool _covered;
    private bool _deliveredPaused = true;
    private bool _deliveredMinimized;

    /// <summary>Raised with true when the app goes to the background, false when it comes back.</summary>
    public event Action<bool>? PauseChanged;

    public bool IsPaused => _deliveredPaused;

    /// <summary>
    /// The window is minimized, as of this frame's start: the app is in the background as a phone
    /// keeps it, its frames run nothing, draw nothing and take no time off the game clock.
    /// </summary>
    public bool IsInBackground => _deliveredMinimized;

    /// <summary>The app is up: the first resume follows, as on a phone.</summary>
    public void MarkLaunched() => _launched = true;

    public void SetMinimized(bool minimized) => _minimized = minimized;

    public void SetCovered(bool covered) => _covered = covered;

    internal void Deliver(Action<string, Exception> reportError)
    {
        _deliveredMinimized = _minimized;
        var paused = !_launched || _minimized || _covered;
        if (paused == _deliveredPaused)
        {
            return;
        }
        _deliveredPaused = paused;
        foreach (var listener in PauseChanged?.GetInvocationList() ?? [])
        {
            try
            {
                ((Action<bool>)listener)(paused);
            }
            catch (Exception e) when (!GameHost.IsFatal(e))
            {
                reportError(paused ? "app pause" : "app resume", e);
            }
        }
    }
}
