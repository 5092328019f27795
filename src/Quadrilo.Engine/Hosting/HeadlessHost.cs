using System.Numerics;
using Quadrilo.Engine.Input;

namespace Quadrilo.Engine.Hosting;

/// <summary>
/// The game loop on a manual clock, with injected input: every timing rule can be exercised in
/// milliseconds. By default a frame that caught a fault (a component or routine that threw) fails
/// the run, and so does the next frame after a fault caught outside frames (a scene load).
/// </summary>
public sealed class HeadlessHost(HostOptions options) : GameHost(options)
{
    public const double DefaultFrameRate = 60;

    private string? _temporaryFolder;
    private long _faultsSeen;

    /// <summary>A host whose settings live in a fresh temporary folder, removed when the host is disposed.</summary>
    public static HeadlessHost WithTemporarySettings(int seed = 1, string? contentFolder = null, bool logToConsole = false, HostServices? services = null)
    {
        var folder = Directory.CreateTempSubdirectory("quadrilo-").FullName;
        return new HeadlessHost(new HostOptions { SettingsFolder = folder, Seed = seed, ContentFolder = contentFolder, LogToConsole = logToConsole, Services = services ?? new() })
        {
            _temporaryFolder = folder,
        };
    }

    /// <summary>Throw after a frame in which the loop caught an error.</summary>
    public bool FailOnErrors { get; set; } = true;

    public void RunFrames(int frames, double frameRate = DefaultFrameRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        var delta = 1.0 / frameRate;
        for (var i = 0; i < frames; i++)
        {
            Step(delta);
        }
    }

    /// <summary>
    /// Runs whole frames until at least <paramref name="seconds"/> of game time have passed; while the
    /// app is in the background, where game time stands still, as many frames as those seconds hold.
    /// </summary>
    public void RunFor(double seconds, double frameRate = DefaultFrameRate)
    {
        var end = Clock.Time + seconds - 1e-9;
        var delta = 1.0 / frameRate;
        var backgroundFrames = seconds * frameRate;
        while (Clock.Time < end && backgroundFrames > 0)
        {
            Step(delta);
            backgroundFrames -= Lifecycle.IsInBackground ? 1 : 0;
        }
    }

    /// <summary>Runs frames until the condition holds (checked after each frame) or the time-out passes (counted in frames in the background).</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds, double frameRate = DefaultFrameRate)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var end = Clock.Time + timeoutSeconds;
        var delta = 1.0 / frameRate;
        var backgroundFrames = timeoutSeconds * frameRate;
        while (!condition())
        {
            if (Clock.Time >= end || backgroundFrames <= 0)
            {
                return false;
            }
            Step(delta);
            backgroundFrames -= Lifecycle.IsInBackground ? 1 : 0;
        }
        return true;
    }

    public void MovePointer(Vector2 position) => Input.Enqueue(InputEvent.Move(position));

    public void PointerDown(Vector2 position) => Input.Enqueue(InputEvent.Down(position));

    public void PointerUp(Vector2 position) => Input.Enqueue(InputEvent.Up(position));

    /// <summary>A tap: down and up at one point, seen within the next frame.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        PointerUp(position);
    }

    public void PressKey(Key key)
    {
        Input.Enqueue(InputEvent.Pressed(key));
        Input.Enqueue(InputEvent.Released(key));
    }

    public void Type(string text) => Input.Enqueue(InputEvent.Typed(text));

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (_temporaryFolder is not null && Directory.Exists(_temporaryFolder))
        {
            Directory.Delete(_temporaryFolder, recursive: true);
        }
    }

    private void Step(double delta)
    {
        RunFrame(delta);
        var faults = FaultCount - _faultsSeen;
        _faultsSeen = FaultCount;
        if (FailOnErrors && faults > 0)
        {
            var latest = Errors.OrderByDescending(e => e.Frame).FirstOrDefault();
            throw new AggregateException(
                $"The frame {Clock.FrameCount} caught {faults} error(s), the latest distinct one: {latest}",
                Errors.Select(e => e.Exception));
        }
    }
}
