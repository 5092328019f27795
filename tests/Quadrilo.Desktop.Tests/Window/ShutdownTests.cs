/*
 * Runs a real window with a game host until a component asks the window to close, then checks the
 * frame count and that a setting never saved explicitly reached the disk. The settings folder is
 * temporary and is deleted after the test.
 */
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Raylib.Window;
using Quadrilo.Engine.Settings;

namespace Quadrilo.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ShutdownTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quadrilo-shutdown-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void ClosingTheWindowEndsTheLoopAndDisposingTheHostSavesPendingSettings()
    {
        var frames = 0;
        using (var window = RaylibWindow.Open(new WindowOptions { Width = 360, Height = 640, VSync = false, Audio = false }))
        {
            // Declared inside the window's block, so the host is disposed first, while the window
            // is still open; the settings are read back only after both are gone.
            using var host = new GameHost(new HostOptions { SettingsFolder = _folder.FullName, LogToConsole = false, Services = window.Services() });
            host.Scenes.Catalog.Add("Closing", scene => scene.CreateObject("closer").AddComponent<Closer>().Window = window);
            host.Scenes.LoadImmediately("Closing");
            host.Settings.SetInt("Rounds", 3);
            window.Run(host);
            frames = (int)host.Clock.FrameCount;
            Assert.Same(window.Renderer, host.Renderer);
        }

        Assert.Equal(Closer.Frames, frames);
        Assert.Equal(3, new SettingsStore(_folder.FullName, new Quadrilo.Engine.Diagnostics.EngineLog()).GetInt("Rounds"));
    }

    private sealed class Closer : Quadrilo.Engine.Scenes.Component
    {
        public const int Frames = 5;

        public RaylibWindow? Window { get; set; }

        protected override void Update()
        {
            // Asks once, during frame 5; the test expects that frame to be the last one counted.
            if (Host.Clock.FrameCount == Frames)
            {
                Window!.RequestClose();
            }
        }
    }
}
