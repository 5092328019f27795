using Quadrilo.Engine.Raylib.Platform;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Quadrilo.Desktop.Tests.Harness;

/// <summary>
/// raylib keeps one window per process in global state, so window tests run one at a time, each
/// opening and closing its window on its own thread. They share one display, started if missing.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "Window";
}

/// <summary>Starts Xvfb for the test run when there is no display, and stops it at the end.</summary>
public sealed class DisplayFixture : IDisposable
{
    private readonly VirtualDisplay? _display = VirtualDisplay.EnsureDisplay();

    public void Dispose() => _display?.Dispose();
}
