using System.Diagnostics;
using Quadrilo.DiceThrow;
using Quadrilo.Engine.Hosting;
using Quadrilo.Rules;
using Die = Quadrilo.DiceThrow.Dice;

namespace Quadrilo.Bench.Dice;

/// <summary>
/// Throws the game's dice headless, again and again, with the real die template, dice room and
/// physics, one 0.02 s physics step per frame: how fair the faces are (a chi-square statistic per
/// die against a uniform sixth, 5 degrees of freedom), how long a throw takes to read (until both
/// dice are settled or capped), how many throws end by the cap, and how many throws run per second.
/// A warm-up lets the JIT settle first; it is not counted.
/// </summary>
internal sealed class DiceBenchmark : IBenchmark
{
    private const double FrameSeconds = 0.02;
    private const int WarmUpThrows = 300;

    public string Name => "dice";

    public string Usage => "[--throws N] [--seed N]  physical throws of the game's dice: fairness, settle times, throughput";

    public int Run(BenchArgs args)
    {
        var throws = args.Count("throws", 6000);
        using var host = HeadlessHost.WithTemporarySettings(args.Int("seed", 1));
        host.Scenes.Catalog.Add("Dice", scene => DiceRoomBuilder.Build(scene, scene.CreateObject("GameLogic").AddComponent<Game>()));
        host.Scenes.LoadImmediately("Dice");
        var game = host.Scenes.FindObjectOfType<Game>()!;
        game.diceRoomGO!.SetActive(true);

        Throw(host, game, WarmUpThrows);
        var clock = Stopwatch.StartNew();
        var results = Throw(host, game, throws);
        var seconds = clock.Elapsed.TotalSeconds;

        var settle = results.Select(r => r.Seconds).ToList();
        var capped = results.Count(r => r.Seconds > Die.TimeCap);
        Console.WriteLine($"faces d1: {string.Join(' ', Counts(results, r => r.Die1))}");
        Console.WriteLine($"faces d2: {string.Join(' ', Counts(results, r => r.Die2))}");
        Console.WriteLine($"settle: min={settle.Min():F2} max={settle.Max():F2}");
        Console.WriteLine(
            $"dice: throws={results.Count} chi2_d1={ChiSquare(Counts(results, r => r.Die1)):F2} chi2_d2={ChiSquare(Counts(results, r => r.Die2)):F2} " +
            $"settle_p50_s={Stats.Quantile(settle, 0.5):F2} settle_p95_s={Stats.Quantile(settle, 0.95):F2} " +
            $"capped_pct={100.0 * capped / results.Count:F2} throws_per_s={results.Count / seconds:F0}");
        return 0;
    }

    /// <summary>Throws the pair as the throw sequence does and runs frames until both dice are read.</summary>
    private static List<ThrowResult> Throw(HeadlessHost host, Game game, int throws)
    {
        var results = new List<ThrowResult>(throws);
        for (var i = 0; i < throws; i++)
        {
            game.CreateDice();
            game.Dice1!.Roll();
            game.Dice2!.Roll();
            var start = host.Clock.Time;
            while (game.Dice1.status == DiceStatus.ROLLING || game.Dice2.status == DiceStatus.ROLLING)
            {
                host.RunFrame(FrameSeconds);
            }
            results.Add(new ThrowResult(game.Dice1.value, game.Dice2.value, host.Clock.Time - start));
        }
        return results;
    }

    private static int[] Counts(List<ThrowResult> results, Func<ThrowResult, int> face)
    {
        var counts = new int[6];
        foreach (var r in results)
        {
            counts[face(r) - 1]++;
        }
        return counts;
    }

    private static double ChiSquare(int[] counts)
    {
        var expected = counts.Sum() / 6.0;
        return counts.Sum(c => (c - expected) * (c - expected) / expected);
    }

    private readonly record struct ThrowResult(int Die1, int Die2, double Seconds);
}
