using System.Diagnostics;

namespace Quadrilo.Desktop.Tests.Harness;

/// <summary>
/// A window manager (openbox, without frames round the windows) on the test display for the life of
/// one test: under a bare X server nothing iconifies a window or moves the focus. Other programs'
/// windows can be opened on top to take the focus away, as on a desktop.
/// </summary>
internal sealed class WindowManager : IDisposable
{
    private const string Config = """
        <?xml version="1.0" encoding="UTF-8"?>
        <openbox_config xmlns="http://openbox.org/3.4/rc">
          <focus><focusNew>yes</focusNew><followMouse>no</followMouse></focus>
          <placement><policy>Smart</policy></placement>
          <applications><application class="*"><decor>no</decor></application></applications>
        </openbox_config>
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("quadrilo-wm-").FullName;
    private readonly Process _manager;
    private readonly List<Process> _others = [];

    private WindowManager()
    {
        var config = Path.Combine(_folder, "rc.xml");
        File.WriteAllText(config, Config);
        _manager = Launch("openbox", "--config-file", config);
    }

    /// <summary>Starts the manager and waits until it has taken the display.</summary>
    public static WindowManager Start()
    {
        var manager = new WindowManager();
        var clock = Stopwatch.StartNew();
        while (!Running())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10) || manager._manager.HasExited)
            {
                manager.Dispose();
                throw new InvalidOperationException("openbox did not take the display.");
            }
            Thread.Sleep(100);
        }
        return manager;
    }

    /// <summary>Opens another program's window (xlogo), which takes the focus as a new window does.</summary>
    public Process OpenOtherWindow()
    {
        var other = Launch("xlogo", "-geometry", "200x200+20+20");
        _others.Add(other);
        return other;
    }

    /// <summary>Closes another program's window; the focus goes back to the window that had it.</summary>
    public static void Close(Process other)
    {
        other.Kill();
        other.WaitForExit();
    }

    public void Dispose()
    {
        foreach (var p in _others.Append(_manager))
        {
            if (!p.HasExited)
            {
                p.Kill();
                p.WaitForExit();
            }
            p.Dispose();
        }
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The manager announces itself on the root window (EWMH's supporting-WM check).</summary>
    private static bool Running()
    {
        using var xprop = Process.Start(new ProcessStartInfo("xprop", ["-root", "_NET_SUPPORTING_WM_CHECK"]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false })!;
        var said = xprop.StandardOutput.ReadToEnd();
        xprop.WaitForExit();
        return said.Contains("window id", StringComparison.Ordinal);
    }

    /// <summary>Starts a program whose console output is read and dropped.</summary>
    private static Process Launch(string command, params string[] args)
    {
        var info = new ProcessStartInfo(command) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        var process = Process.Start(info)!;
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
