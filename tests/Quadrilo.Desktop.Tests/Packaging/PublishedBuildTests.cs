using System.Diagnostics;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Desktop.Tests.Packaging;

/// <summary>
/// The player's Linux build as tools/publish.sh makes it: unpacked, it holds the game, its content,
/// raylib, the icon, the desktop entry and the licences, and starts on a machine without .NET (the
/// installed .NET is hidden behind an empty folder in a mount namespace of its own, and no dotnet is
/// on the PATH) into a window that shows the game's first frames.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PublishedBuildTests : IDisposable
{
    private const string Title = "Quadrilo";

    private readonly string _folder = Directory.CreateTempSubdirectory("quadrilo-published-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Trait("Speed", "Slow")]
    [Fact]
    public void TheLinuxArchiveHoldsTheWholeGameAndStartsWithoutDotnetIntoItsFirstFrame()
    {
        var archive = Publish();
        Run("tar", "-xzf", archive, "-C", _folder);
        var game = Path.Combine(_folder, Path.GetFileName(archive)[..^".tar.gz".Length]);
        foreach (var part in new[] { "quadrilo", "libraylib.so", "content/Texts.csv", "content/fonts/OFL.txt", "quadrilo.png", "quadrilo.desktop", "install-desktop-entry.sh", "licenses/raylib.txt", "licenses/Raylib-cs.txt", "licenses/Jitter2.txt", "licenses/dotnet-LICENSE.txt" })
        {
            Assert.True(File.Exists(Path.Combine(game, part)), $"the archive has no {part}");
        }
        Assert.Contains("Exec=quadrilo", File.ReadAllText(Path.Combine(game, "quadrilo.desktop")), StringComparison.Ordinal);

        var empty = Directory.CreateDirectory(Path.Combine(_folder, "empty-path")).FullName;
        var data = Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName;
        var dotnet = Path.GetDirectoryName(new FileInfo(FindOnPath("dotnet")).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? FindOnPath("dotnet"))!;
        var start = new ProcessStartInfo("/usr/bin/unshare") { ArgumentList = { "--mount", "/bin/sh", "-c", "/bin/mount -t tmpfs none \"$1\" && exec \"$2\"", "sh", dotnet, Path.Combine(game, "quadrilo") } };
        start.Environment.Clear();
        foreach (var (name, value) in new Dictionary<string, string>
        {
            ["PATH"] = empty, ["HOME"] = data, ["XDG_DATA_HOME"] = data, ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY")!,
        })
        {
            start.Environment[name] = value;
        }
        if (Environment.GetEnvironmentVariable("XAUTHORITY") is { } cookies)
        {
            start.Environment["XAUTHORITY"] = cookies;
        }

        using var process = AppProcess.Start(start);
        TextureImage? frame = null;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60) && !process.HasExited)
        {
            // The first frames are the board's intro: sky, sea or stage, the board and its pieces.
            if (XwdPicture.OfWindow(Title) is { } shot && XwdPicture.DistinctColours(shot) >= 100)
            {
                frame = shot;
                break;
            }
            Thread.Sleep(250);
        }
        var said = string.Join(" | ", process.Lines);
        Assert.True(frame is not null, $"no frame of the game within 60 s; it said: {said}");
        File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(RepositoryFolders.Screenshots).FullName, "published-linux-first-frame.png"), PngWriter.Encode(frame));
        Assert.False(process.HasExited, said);
        Assert.Equal(0, process.Terminate(TimeSpan.FromSeconds(20)));
    }

    /// <summary>Runs the publish script for Linux alone into this test's folder; the archive's path.</summary>
    private string Publish()
    {
        var output = Run("bash", Path.Combine(RepositoryFolders.Root, "tools", "publish.sh"), "--only", "linux-x64", "--out", Path.Combine(_folder, "out"));
        var archive = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Last();
        Assert.EndsWith("linux-x64.tar.gz", archive, StringComparison.Ordinal);
        return archive;
    }

    private static string Run(string command, params string[] args)
    {
        var info = new ProcessStartInfo(command) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }
        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{command} {string.Join(' ', args)} failed: {output} {errors.Result}");
        return output;
    }

    private static string FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(dir => Path.Combine(dir, name)).FirstOrDefault(File.Exists)
        ?? throw new InvalidOperationException($"{name} is not on the PATH.");
}
