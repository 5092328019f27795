using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quadrilo.Desktop.Tests.Harness;

/// <summary>
/// The real game started as its own process from a copy of the build output (which a test may damage),
/// with its data folder in a temporary place; its console is collected line by line.
/// </summary>
internal sealed class AppProcess : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _lines = new();

    private AppProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Add(e.Data);
        _process.ErrorDataReceived += (_, e) => Add(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public IEnumerable<string> Lines => _lines;

    public bool HasExited => _process.HasExited;

    /// <summary>A fresh copy of the game's build output, beside the test binaries' configuration.</summary>
    public static string CopyBuildOutput()
    {
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        var build = Path.Combine(RepositoryFolders.Root, "src", "Quadrilo.Desktop", "bin", configuration, "net10.0");
        var copy = Directory.CreateTempSubdirectory("quadrilo-install-").FullName;
        foreach (var file in Directory.GetFiles(build, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(build, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    public static AppProcess Start(string install, IReadOnlyDictionary<string, string?> environment, params string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet");
        info.ArgumentList.Add(Path.Combine(install, "Quadrilo.Desktop.dll"));
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }
        return Start(info);
    }

    /// <summary>Starts any command as the game's process, its console collected.</summary>
    public static AppProcess Start(ProcessStartInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        (info.RedirectStandardOutput, info.RedirectStandardError, info.UseShellExecute) = (true, true, false);
        return new AppProcess(Process.Start(info) ?? throw new InvalidOperationException("The game did not start."));
    }

    /// <summary>Waits until a console line contains <paramref name="text"/>; false on the time-out or when the game ended first.</summary>
    public bool WaitForLine(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (_lines.Any(l => l.Contains(text, StringComparison.Ordinal)))
            {
                return true;
            }
            if (_process.HasExited)
            {
                _process.WaitForExit();
                return _lines.Any(l => l.Contains(text, StringComparison.Ordinal));
            }
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>Asks the game to end as the system does (SIGTERM) and returns its exit code.</summary>
    public int Terminate(TimeSpan timeout)
    {
        if (!_process.HasExited)
        {
            using var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
        }
        return WaitForExit(timeout);
    }

    /// <summary>Ends the game at once, as a crash would (SIGKILL), and waits until its console is read to the end.</summary>
    public void KillNow()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
        }
        _process.WaitForExit();
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill();
            throw new TimeoutException($"The game did not end within {timeout.TotalSeconds} s. It said: {string.Join(" | ", _lines)}");
        }
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    private void Add(string? line)
    {
        if (line is not null)
        {
            _lines.Enqueue(line);
        }
    }
}
