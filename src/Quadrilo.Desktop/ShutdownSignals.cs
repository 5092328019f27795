using System.Runtime.InteropServices;

namespace Quadrilo.Desktop;

/// <summary>
/// A termination request (SIGTERM, SIGINT) closes the game the way closing its window does: the frame
/// loop ends, pending settings are saved and the process exits normally. A request that comes before
/// the window is open is kept until it is.
/// </summary>
internal sealed class ShutdownSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private readonly Lock _gate = new();
    private Action? _close;

    public ShutdownSignals() =>
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal)];

    public bool Requested { get; private set; }

    /// <summary>What a request does from now on; called at once if one has already come.</summary>
    public void OnRequest(Action close)
    {
        lock (_gate)
        {
            _close = close;
            if (Requested)
            {
                close();
            }
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        lock (_gate)
        {
            Requested = true;
            _close?.Invoke();
        }
    }
}
