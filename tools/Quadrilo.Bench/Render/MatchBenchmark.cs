using Quadrilo.Engine.Raylib.Capture;
using Quadrilo.Engine.Raylib.Platform;
using Quadrilo.Engine.UI;
using Quadrilo.App;

namespace Quadrilo.Bench.Render;

/// <summary>
/// Frame time of the themed match (<see cref="MatchScene"/>) on each board, with its canvases (HUD,
/// footer, banner band, dice panel) and without them, with the live throw's inset showing unless
/// <c>--no-inset</c> (its cost is timed by blocks of the same scene with the inset faded out, and the
/// canvases' cached pictures' gain by blocks that paint every call every frame). Three runs each, every run alternating blocks of
/// both with blocks of an empty frame of the same window; the figures are the medians of the three runs. <c>--ab</c> times what each part of the scene costs instead (<c>--depth</c>, <c>--under</c>),
/// <c>--screenshot DIR</c> saves the timed frame of each board, <c>--board NAME</c> times one board.
/// </summary>
internal static class MatchBenchmark
{
    private const int Runs = 3;
    private const int BlocksPerRun = 10;

    public static int Run(BenchArgs args)
    {
        var frames = Math.Max(600, args.Int("frames", 600) / BlocksPerRun * BlocksPerRun);
        using var display = VirtualDisplay.EnsureDisplay();
        var errors = 0;
        foreach (var board in Enum.GetValues<BoardType>().Where(b => b.ToString() == args.Text("board", b.ToString())))
        {
            using var scene = MatchScene.Open(board, args.Has("msaa"), inset: !args.Has("no-inset"));
            if (args.Has("screenshot"))
            {
                SaveScreenshot(scene, Path.Combine(args.Text("screenshot", "."), $"match-{board.ToString().ToLowerInvariant()}.png"));
            }
            if (args.Has("ab"))
            {
                MatchPartsBenchmark.Run(scene, board.ToString(), args.Count("depth", 3), args.Text("under", ""));
            }
            else
            {
                Time(scene, board.ToString(), frames, inset: !args.Has("no-inset"));
            }
            errors += scene.Host.Errors.Count;
        }
        return errors == 0 ? 0 : 1;
    }

    private static void Time(MatchScene match, string name, int frames, bool inset)
    {
        var (window, host) = (match.Window, match.Host);
        var roots = host.Scenes.ActiveScene.RootObjects.Where(o => o.ActiveSelf).ToList();
        var canvases = roots.Where(o => o.GetComponent<Canvas>() is not null).ToList();
        var (p50, p99, bare50, bare99, empty, noInset) = (new List<double>(), new List<double>(), new List<double>(), new List<double>(), new List<double>(), new List<double>());
        var uncached50 = new List<double>();
        var canvasComponents = canvases.Select(o => o.GetComponent<Canvas>()!).ToList();
        var (triangles, drawCalls) = (0, 0);
        var (stillRedraws, targetDraws, timedFrames) = (window.Renderer.StillRedraws, window.Renderer.TargetDraws, 0);
        for (var run = 0; run < Runs; run++)
        {
            // Scene, scene without its canvases and empty frames alternate in short blocks, so all see the same load of a busy machine.
            var (scene, bare, blank, withoutInset) = (new List<double>(frames), new List<double>(frames), new List<double>(frames / 2), new List<double>(frames / 2));
            var uncached = new List<double>(frames / 2);
            for (var block = 0; block < BlocksPerRun; block++)
            {
                roots.ForEach(o => o.SetActive(true));
                scene.AddRange(FrameTimer.Measure(window, host, frames / BlocksPerRun, MatchScene.Step, warmUp: block == 0 ? 60 : 5));
                (triangles, drawCalls) = (window.Renderer.Triangles, window.Renderer.DrawCalls);
                if (inset)
                {
                    // The same scene once the inset has faded out, for its cost under the same load.
                    match.Game.diceRoomGO!.SetActive(false);
                    withoutInset.AddRange(FrameTimer.Measure(window, host, frames / BlocksPerRun / 2, MatchScene.Step, warmUp: 25));
                    match.Game.diceRoomGO.SetActive(true);
                }
                canvasComponents.ForEach(c => c.CachesPicture = false);
                uncached.AddRange(FrameTimer.Measure(window, host, frames / BlocksPerRun / 2, MatchScene.Step, warmUp: 5));
                canvasComponents.ForEach(c => c.CachesPicture = true);
                canvases.ForEach(o => o.SetActive(false));
                bare.AddRange(FrameTimer.Measure(window, host, frames / BlocksPerRun, MatchScene.Step, warmUp: 5));
                roots.ForEach(o => o.SetActive(false));
                blank.AddRange(FrameTimer.Measure(window, host, frames / BlocksPerRun / 2, MatchScene.Step, warmUp: 5));
            }
            timedFrames += scene.Count;
            p50.Add(Stats.Quantile(scene, 0.5));
            p99.Add(Stats.Quantile(scene, 0.99));
            bare50.Add(Stats.Quantile(bare, 0.5));
            bare99.Add(Stats.Quantile(bare, 0.99));
            empty.Add(Stats.Quantile(blank, 0.5));
            noInset.Add(inset ? Stats.Quantile(withoutInset, 0.5) : double.NaN);
            uncached50.Add(Stats.Quantile(uncached, 0.5));
        }
        roots.ForEach(o => o.SetActive(true));
        Console.WriteLine($"scene: board={name} triangles={triangles} draw_calls={drawCalls} frames={frames} runs={Runs} p50_runs_ms={string.Join('/', p50.Select(v => v.ToString("F2")))}");
        // Over every frame of the runs (the blocks of each kind too): how often the kept pictures were drawn again.
        Console.WriteLine($"kept: still_redraws={window.Renderer.StillRedraws - stillRedraws} inset_draws={window.Renderer.TargetDraws - targetDraws} timed_frames={timedFrames}");
        var mEmpty = Median(empty);
        Console.WriteLine($"render: scene=match hud=without board={name} p50_ms={Median(bare50):F2} p99_ms={Median(bare99):F2} empty_p50_ms={mEmpty:F2} ratio={Median(bare50) / mEmpty:F2}");
        Console.WriteLine($"render: scene=match board={name} inset={(inset ? "on" : "off")} p50_ms={Median(p50):F2} p99_ms={Median(p99):F2} empty_p50_ms={mEmpty:F2} ratio={Median(p50) / mEmpty:F2}{(inset ? $" inset_off_p50_ms={Median(noInset):F2}" : "")} uncached_p50_ms={Median(uncached50):F2}");
    }

    private static void SaveScreenshot(MatchScene scene, string path)
    {
        scene.Window.Renderer.RequestCapture();
        scene.RunFrames(1);
        ScreenCapture.SavePng(scene.Window.Renderer.Capture!, path);
        Console.WriteLine($"screenshot: {Path.GetFullPath(path)}");
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
