using System.ComponentModel;
using System.Diagnostics;
using Quadrilo.Engine.Diagnostics;

namespace Quadrilo.Engine.Platform;

/// <summary>
/// Opens addresses in the user's default browser through the desktop's launcher (xdg-open, open or
/// explorer), started directly with the address as its one argument: no shell ever sees the text.
/// </summary>
public sealed class SystemBrowser(EngineLog log, string? launcher = null) : IAddressOpener
{
    private readonly EngineLog _log = log ?? throw new ArgumentNullException(nameof(log));

    /// <summary>The program that receives the address.</summary>
    public string Launcher { get; } = launcher ?? DefaultLauncher();

    public bool Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        try
        {
            using var process = Process.Start(StartInfoFor(address));
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warning($"No browser could open {address.AbsoluteUri} ({Launcher}: {e.Message}); playing on.");
            return false;
        }
    }

    internal ProcessStartInfo StartInfoFor(Uri address)
    {
        var start = new ProcessStartInfo(Launcher) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    private static string DefaultLauncher() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
