using System.Numerics;
using Quadrilo.Avatars;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Raylib.Platform;
using Quadrilo.Engine.Raylib.Window;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.Bench.Render;

/// <summary>
/// Twelve animated, dressed avatars at 720×1280 where the screens place them — the match setup's
/// four seat cards, the HUD's four turn tokens and four footer-size figures; the figures alone, no
/// card art — against an empty frame in the same window. Three
/// runs each; the figures are medians of the runs. Also the bytes allocated per frame while the
/// figures animate, beside those of the same canvas with the figures switched off.
/// </summary>
internal static class AvatarSceneBenchmark
{
    public const string Scene = "avatars";

    private const int Runs = 3;
    private const double Step = 1.0 / 60.0;

    private static readonly Color[] Seats = [new(1f, 235f / 255f, 4f / 255f), new(0f, 0f, 1f), new(1f, 0f, 0f), new(0f, 1f, 0f)];

    public static int Run(BenchArgs args)
    {
        var frames = Math.Max(300, args.Int("frames", 600));
        using var display = VirtualDisplay.EnsureDisplay();
        using var window = RaylibWindow.Open(new WindowOptions { Width = 720, Height = 1280, VSync = false, Audio = false });
        using var host = HeadlessHost.WithTemporarySettings(logToConsole: true, services: window.Services());
        host.Scenes.Catalog.Add("Avatars", Build);
        host.Scenes.LoadImmediately("Avatars");
        window.RunFrame(host, Step);
        var canvas = host.Scenes.FindObjectOfType<Canvas>()!.SceneObject;
        var rigs = host.Scenes.FindObjectsOfType<Ctrl_SpineVestidor>();
        for (var i = 0; i < rigs.Count; i++)
        {
            rigs[i].SetAnimation(i % 10, true);
        }

        var graphics = host.Scenes.FindObjectsOfType<Quadrilo.Engine.Skeleton.SkeletonGraphic>();
        var (full, empty, p99, allocFull, allocStill) = (new List<double>(), new List<double>(), new List<double>(), new List<double>(), new List<double>());
        for (var run = 0; run < Runs; run++)
        {
            canvas.SetActive(true);
            var (samples, bytes) = Timed(window, host, frames);
            full.Add(Stats.Quantile(samples, 0.5));
            p99.Add(Stats.Quantile(samples, 0.99));
            allocFull.Add(bytes);
            canvas.SetActive(false);
            (samples, _) = Timed(window, host, frames);
            empty.Add(Stats.Quantile(samples, 0.5));
        }
        // The same canvas with the figures switched off: what the UI tree itself allocates, so the
        // difference is what animating and drawing the figures allocates.
        canvas.SetActive(true);
        SetFigures(graphics, enabled: false);
        allocStill.Add(Timed(window, host, frames).BytesPerFrame);
        SetFigures(graphics, enabled: true);
        var (p50, emptyP50) = (Median(full), Median(empty));
        Console.WriteLine($"scene: avatars={rigs.Count} runs={Runs} frames_per_run={frames} alloc_bytes_per_frame={Median(allocFull):F1} figures_off_alloc_bytes_per_frame={Median(allocStill):F1} figures_alloc_bytes_per_frame={Median(allocFull) - Median(allocStill):F1}");
        Console.WriteLine($"render: scene=avatars p50_ms={p50:F2} p99_ms={Median(p99):F2} empty_p50_ms={emptyP50:F2} ratio={p50 / emptyP50:F2}");
        return host.Errors.Count == 0 ? 0 : 1;
    }

    private static (List<double> Samples, double BytesPerFrame) Timed(RaylibWindow window, HeadlessHost host, int frames)
    {
        for (var i = 0; i < 60; i++)
        {
            window.RunFrame(host, Step);
        }
        var samples = new double[frames];
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = clock.Elapsed;
            window.RunFrame(host, Step);
            samples[i] = (clock.Elapsed - start).TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return ([.. samples], (double)bytes / frames);
    }

    private static void SetFigures(List<Quadrilo.Engine.Skeleton.SkeletonGraphic> graphics, bool enabled)
    {
        foreach (var graphic in graphics)
        {
            graphic.Enabled = enabled;
        }
    }

    private static double Median(List<double> values) => Stats.Quantile(values, 0.5);

    private static void Build(Scene scene)
    {
        AvatarObjects.CreateDataManager(scene);
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>().ClearColor = Color.FromHex("#6FA8D6");
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(720f, 1280f);
        for (var seat = 0; seat < 4; seat++)
        {
            // The setup screen's seat cards, two by two.
            var card = Panel(canvas, $"Seat {seat}", new Vector2(60f + ((seat % 2) * 310f), 330f + ((seat / 2) * 380f)), new Vector2(290f, 360f));
            Figure(card, seat + 1, Seats[seat], AvatarFigure.FullBody);
            // The HUD's turn tokens along the top and footer-size figures along the bottom.
            var token = Panel(canvas, $"Token {seat}", new Vector2(20f + (seat * 172f), 30f), new Vector2(160f, 170f));
            Figure(token, seat + 1, Seats[seat], AvatarFigure.Portrait);
            var footer = Panel(canvas, $"Footer {seat}", new Vector2(20f + (seat * 172f), 1080f), new Vector2(160f, 180f));
            Figure(footer, seat + 5, Seats[seat], AvatarFigure.FullBody);
        }
    }

    /// <summary>The rectangle a screen would give a figure: the seat card's avatar view, a token's portrait.</summary>
    private static SceneObject Panel(SceneObject canvas, string name, Vector2 topLeft, Vector2 size)
    {
        var panel = canvas.CreateChild(name);
        var rect = panel.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
        return panel;
    }

    private static void Figure(SceneObject parent, int number, Color seat, Rect frame)
    {
        var rig = AvatarFigure.CreateUI(parent, "Avatar", frame, clip: frame == AvatarFigure.Portrait);
        rig.numAvatar = number;
        rig.colorJugador = seat;
    }
}
