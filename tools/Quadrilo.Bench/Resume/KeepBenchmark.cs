/*
 * Times each seeded match twice, once with the game keeping its state and once without, and
 * spreads the difference in wall time over the states kept. Play builds a new headless host for
 * each match, so nothing in the scene carries over from one to the next.
 */
using System.Diagnostics;
using System.Globalization;
using Quadrilo.Engine.Hosting;
using Quadrilo.Resume;
using Quadrilo.Rules;
using Quadrilo.Scenes;

namespace Quadrilo.Bench.Resume;

/// <summary>What keeping the match in play costs: the same fast match played with and without keeping, per kept state, and the largest state.</summary>
internal sealed class KeepBenchmark : IBenchmark
{
    public string Name => "keep";

    public string Usage => "[--matches N] [--seed S]  fast four-seat matches played twice, kept after every throw and move and not kept";

    public int Run(BenchArgs args)
    {
        var matches = args.Count("matches", 5);
        var seed = args.Int("seed", 1);
        var (states, largest) = (0, 0);
        var kept = TimeSpan.Zero;
        var notKept = TimeSpan.Zero;
        for (var i = 0; i < matches; i++)
        {
            kept += Play(seed + i, keep: true, s =>
            {
                states++;
                largest = Math.Max(largest, SnapshotFormat.Write(s).Length);
            });
            notKept += Play(seed + i, keep: false, _ => { });
        }
        // At least 1, so that a run without kept states does not divide by zero. Example: 12 s
        // kept, 10 s not kept and 400 states give 5 ms each.
        var perState = (kept - notKept).TotalMilliseconds / Math.Max(1, states);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"keep: matches={matches} states={states} kept_s={kept.TotalSeconds:F2} not_kept_s={notKept.TotalSeconds:F2} ms_per_state={perState:F2} largest_kb={largest / 1024.0:F1}"));
        return 0;
    }

    private static TimeSpan Play(int seed, bool keep, Action<MatchSnapshot> onKept)
    {
        using var host = HeadlessHost.WithTemporarySettings(seed);
        GameScenes.Register(host.Scenes.Catalog);
        host.Scenes.LoadImmediately(GameScenes.Game);
        var game = host.Scenes.FindObjectOfType<Game>()!;
        game.SetBoard();
        game.keepsMatches = keep;
        game.MatchKept += onKept;
        game.SceneObject.AddComponent<Autopilot>().game = game;
        // Made anew from the same seed in both plays, so the two draw from the same sequence of
        // throws; the upper bound of Next is exclusive, giving 1 to 6.
        var dice = new Random(seed);
        game.diceSource = () => (dice.Next(1, 7), dice.Next(1, 7));
        game.fastMoves = true;
        // Started after the scene is loaded, so only the match itself is timed.
        var clock = Stopwatch.StartNew();
        game.BeginMatch([.. Enum.GetValues<PlayerColors>().Select((c, i) => new SeatSetup(i % 2 == 0 ? PlayerType.PLAYER : PlayerType.BOT, i + 1, c))]);
        return host.RunUntil(() => game.MatchOver, 3600) ? clock.Elapsed : throw new InvalidOperationException("keep: a match did not end");
    }
}
