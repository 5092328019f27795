using System.Diagnostics;
using Quadrilo.Engine;
using Quadrilo.Engine.Raylib.Window;

namespace Quadrilo.Bench.Render;

/// <summary>Times window frames after a warm-up, each frame advancing the game by a steady 1/60 s.</summary>
internal static class FrameTimer
{
    public static List<double> Measure(RaylibWindow window, GameHost host, int frames, double? step = null, int warmUp = 60)
    {
        for (var i = 0; i < warmUp; i++)
        {
            window.RunFrame(host, step);
        }
        var samples = new List<double>(frames);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            var start = clock.Elapsed;
            window.RunFrame(host, step);
            samples.Add((clock.Elapsed - start).TotalMilliseconds);
        }
        return samples;
    }
}
