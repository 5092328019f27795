/*
 * Builds a scene of spinners in a headless host, lets it run for 600 untimed frames, then times
 * each further frame separately and prints the median and 99th percentile in microseconds. Each
 * spinner supplies both loads: Update moves its transform, and the endless routine begun in Start
 * waits on time again and again.
 */
using System.Collections;
using System.Diagnostics;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Routines;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Bench.Engine;

/// <summary>Headless frame cost: 1,000 objects with an updating component each and 1,000 routines waiting on time.</summary>
internal sealed class EngineBenchmark : IBenchmark
{
    private const int Objects = 1000;

    public string Name => "engine";

    public string Usage => "[--frames N]  headless frame time with 1,000 objects and 1,000 timed routines";

    public int Run(BenchArgs args)
    {
        var frames = args.Count("frames", 20_000);
        using var host = HeadlessHost.WithTemporarySettings(logToConsole: true);
        host.Scenes.Catalog.Add("Bench", scene =>
        {
            for (var i = 0; i < Objects; i++)
            {
                scene.CreateObject($"Spinner {i}").AddComponent<Spinner>();
            }
        });
        host.Scenes.LoadImmediately("Bench");
        host.RunFrames(600);

        var samples = new double[frames];
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            var start = clock.ElapsedTicks;
            host.RunFrames(1);
            // Multiplying by the double 1e6 first keeps fractions: at 10,000,000 ticks a second,
            // 25 ticks give 2.5 microseconds.
            samples[i] = (clock.ElapsedTicks - start) * 1e6 / Stopwatch.Frequency;
        }
        var routines = host.Routines.RunningCount;
        Console.WriteLine($"frames={frames} p99_us={Stats.Quantile(samples, 0.99):F1}");
        Console.WriteLine($"engine: frame_us={Stats.Quantile(samples, 0.5):F1} objects={Objects} routines={routines}");
        return 0;
    }

    private sealed class Spinner : Component
    {
        private float _angle;

        protected override void Start() => StartRoutine(Tick());

        protected override void Update()
        {
            _angle += Host.Clock.DeltaTime;
            Transform.LocalPosition = new System.Numerics.Vector3(_angle, 0f, 0f);
        }

        private IEnumerator Tick()
        {
            while (true)
            {
                // A wait drawn afresh each round spreads the wake-ups over many frames; one fixed
                // wait would resume all the routines together and show up as spikes.
                yield return new WaitForSeconds(0.5f + (Host.Random.Value * 0.5f));
            }
        }
    }
}
