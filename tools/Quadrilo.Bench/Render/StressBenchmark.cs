using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Raylib.Platform;
using Quadrilo.Engine.Raylib.Window;

namespace Quadrilo.Bench.Render;

/// <summary>
/// 200 lit meshes with blob shadows, 100 UI images and 50 text draws. After the full scene it times
/// the parts alone (3D only, UI only, an empty frame), which shows what the frame's time goes to.
/// </summary>
internal static class StressBenchmark
{
    private const int Width = 720;
    private const int Height = 1280;

    public static int Run(BenchArgs args)
    {
        var frames = Math.Max(600, args.Int("frames", 600));
        using var display = VirtualDisplay.EnsureDisplay();
        using var window = RaylibWindow.Open(new WindowOptions { Width = Width, Height = Height, VSync = false, Msaa = args.Has("msaa"), Audio = false });
        using var host = HeadlessHost.WithTemporarySettings(logToConsole: true, services: window.Services());
        var scene = new StressScene(host);
        var renderer = window.Renderer;

        var full = FrameTimer.Measure(window, host, frames);
        Console.WriteLine($"scene: meshes={StressScene.Meshes} triangles={renderer.Triangles} draw_calls={renderer.DrawCalls} ui_images={StressScene.Images} texts={StressScene.Texts}");
        scene.Show(world: true, ui: false);
        var worldOnly = FrameTimer.Measure(window, host, frames / 2);
        scene.Show(world: false, ui: true);
        var uiOnly = FrameTimer.Measure(window, host, frames / 2);
        scene.Show(world: false, ui: false);
        var empty = FrameTimer.Measure(window, host, frames / 2);
        Console.WriteLine($"parts: world_p50_ms={Stats.Quantile(worldOnly, 0.5):F2} ui_p50_ms={Stats.Quantile(uiOnly, 0.5):F2} empty_p50_ms={Stats.Quantile(empty, 0.5):F2}");
        Console.WriteLine($"render: p50_ms={Stats.Quantile(full, 0.5):F2} p99_ms={Stats.Quantile(full, 0.99):F2} frames={full.Count}");
        return host.Errors.Count == 0 ? 0 : 1;
    }
}
