namespace Quadrilo.Bench.Render;

/// <summary>
/// Frame time in the real window at 720×1280 without vsync, for one of several scenes chosen with
/// <c>--scene</c>; each scene prints its own figures and summary.
/// </summary>
internal sealed class RenderBenchmark : IBenchmark
{
    private static readonly Dictionary<string, Func<BenchArgs, int>> Scenes = new(StringComparer.Ordinal)
    {
        ["stress"] = StressBenchmark.Run,
        ["match"] = MatchBenchmark.Run,
        [AvatarSceneBenchmark.Scene] = AvatarSceneBenchmark.Run,
    };

    /// <summary>The scenes <c>--scene</c> takes.</summary>
    public static IEnumerable<string> SceneNames => Scenes.Keys;

    public string Name => "render";

    public string Usage => $"[--scene {string.Join('|', Scenes.Keys)}] [--frames N] [--msaa] [--no-inset] [--ab [--depth N] [--under PATH]] [--screenshot DIR] [--board NAME]  window frame time at 720x1280 (default: stress; the match with the live throw's inset unless --no-inset)";

    public int Run(BenchArgs args)
    {
        var name = args.Text("scene", "stress");
        return Scenes.TryGetValue(name, out var run)
            ? run(args)
            : throw new ArgumentException($"Unknown scene '{name}'; choose one of {string.Join(", ", Scenes.Keys)}.");
    }
}
