using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.Bench.Render;

/// <summary>
/// What each part of the match scene costs: the frame with everything against the frame with one
/// object switched off, in alternating blocks in one window, for every object down to a chosen level
/// that draws something (a mesh, or a UI element); first, what the renderer's kept picture of the
/// still scenery and the canvases' cached pictures save.
/// </summary>
internal static class MatchPartsBenchmark
{
    // Short blocks of each, many times over, so a busy machine's swings fall on both alike.
    private const int Pairs = 40;
    private const int FramesPerBlock = 6;

    /// <summary>Times the parts down to <paramref name="depth"/> levels, only those whose path starts with <paramref name="under"/>.</summary>
    public static void Run(MatchScene scene, string board, int depth, string under)
    {
        var renderer = scene.Window.Renderer;
        var (kept, drawn) = Alternate(scene, () => renderer.KeepsStillPicture = false, () => renderer.KeepsStillPicture = true);
        Console.WriteLine($"part: board={board} path=(kept still picture) p50_ms={kept:F2} off_p50_ms={drawn:F2} saved_ms={drawn - kept:F2}");
        var canvases = scene.Host.Scenes.ActiveScene.RootObjects.Select(o => o.GetComponent<Canvas>()).OfType<Canvas>().ToList();
        var (cached, uncached) = Alternate(scene, () => canvases.ForEach(c => c.CachesPicture = false), () => canvases.ForEach(c => c.CachesPicture = true));
        Console.WriteLine($"part: board={board} path=(canvas pictures cached) p50_ms={cached:F2} off_p50_ms={uncached:F2} saved_ms={uncached - cached:F2}");
        var parts = new List<SceneObject>();
        foreach (var root in scene.Host.Scenes.ActiveScene.RootObjects.Where(o => o.ActiveSelf))
        {
            Collect(root, 1, depth, parts);
        }
        foreach (var part in parts.Where(p => p.Path.StartsWith(under, StringComparison.Ordinal)))
        {
            var (p50, off) = Alternate(scene, () => part.SetActive(false), () => part.SetActive(true));
            Console.WriteLine($"part: board={board} path={part.Path} p50_ms={p50:F2} off_p50_ms={off:F2} saved_ms={p50 - off:F2}");
        }
    }

    /// <summary>The frame's median as it is and with a change made, in alternating blocks.</summary>
    private static (double With, double Without) Alternate(MatchScene scene, Action change, Action undo)
    {
        var (with, without) = (new List<double>(), new List<double>());
        for (var pair = 0; pair < Pairs; pair++)
        {
            with.AddRange(FrameTimer.Measure(scene.Window, scene.Host, FramesPerBlock, MatchScene.Step, warmUp: 2));
            change();
            without.AddRange(FrameTimer.Measure(scene.Window, scene.Host, FramesPerBlock, MatchScene.Step, warmUp: 2));
            undo();
        }
        return (Stats.Quantile(with, 0.5), Stats.Quantile(without, 0.5));
    }

    private static void Collect(SceneObject o, int level, int depth, List<SceneObject> parts)
    {
        if (!o.ActiveSelf || !Draws(o))
        {
            return;
        }
        parts.Add(o);
        if (level < depth)
        {
            foreach (var child in o.Transform.Children)
            {
                Collect(child.SceneObject, level + 1, depth, parts);
            }
        }
    }

    private static bool Draws(SceneObject o) =>
        o.GetComponentInChildren<MeshRenderer>() is not null || o.GetComponentInChildren<Graphic>() is not null;
}
