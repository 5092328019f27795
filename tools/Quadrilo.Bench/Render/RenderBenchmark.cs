using System.Diagnostics;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Raylib.Platform;
using Quadrilo.Engine.Raylib.Window;

namespace Quadrilo.Bench.Render;

/// <summary>
/// Frame time in the real window at 720×1280 without vsync: 200 lit meshes with blob shadows, 100 UI
/// images and 50 text draws. After the full scene it times the parts alone (3D only, UI only, an
/// empty frame), which shows what the frame's time goes to.
/// </summary>
internal sealed class RenderBenchmark : IBenchmark
{
    private const int Width = 720;
    private const int Height = 1280;
    private const int WarmUpFrames = 60;

    public string Name => "render";

    public string Usage => "[--frames N] [--msaa]  window frame time: 200 lit meshes, 100 UI images, 50 texts at 720x1280";

    public int Run(BenchArgs args)
    {
        var frames = Math.Max(600, args.Int("frames", 600));
        using var display = VirtualDisplay.EnsureDisplay();
        using var window = RaylibWindow.Open(new WindowOptions { Width = Width, Height = Height, VSync = false, Msaa = args.Has("msaa"), Audio = false });
        using var host = HeadlessHost.WithTemporarySettings(logToConsole: true, services: window.Services());
        var scene = new StressScene(host);
        var renderer = window.Renderer;

        var full = Measure(window, host, frames);
        Console.WriteLine($"scene: meshes={StressScene.Meshes} triangles={renderer.Triangles} draw_calls={renderer.DrawCalls} ui_images={StressScene.Images} texts={StressScene.Texts}");
        scene.Show(world: true, ui: false);
        var worldOnly = Measure(window, host, frames / 2);
        scene.Show(world: false, ui: true);
        var uiOnly = Measure(window, host, frames / 2);
        scene.Show(world: false, ui: false);
        var empty = Measure(window, host, frames / 2);
        Console.WriteLine($"parts: world_p50_ms={Stats.Quantile(worldOnly, 0.5):F2} ui_p50_ms={Stats.Quantile(uiOnly, 0.5):F2} empty_p50_ms={Stats.Quantile(empty, 0.5):F2}");
        Console.WriteLine($"render: p50_ms={Stats.Quantile(full, 0.5):F2} p99_ms={Stats.Quantile(full, 0.99):F2} frames={full.Count}");
        return host.Errors.Count == 0 ? 0 : 1;
    }

    private static List<double> Measure(RaylibWindow window, HeadlessHost host, int frames)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            window.RunFrame(host);
        }
        var samples = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            var start = clock.Elapsed;
            window.RunFrame(host);
            samples.Add((clock.Elapsed - start).TotalMilliseconds);
        }
        return samples;
    }
}
