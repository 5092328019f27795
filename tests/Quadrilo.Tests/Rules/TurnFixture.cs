using Quadrilo.Rules;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Tests.Rules;

/// <summary>A match with the dice panel, scripted throws and an autopilot for the human seats.</summary>
internal sealed class TurnFixture : IDisposable
{
    private readonly Queue<(int, int)> _throws = new();

    public TurnFixture(int seed = 1)
    {
        Match = new MatchFixture(seed);
        var g = Match.Game;
        g.diceSource = () => _throws.Count > 0 ? _throws.Dequeue() : (Match.Host.Random.Range(1, 7), Match.Host.Random.Range(1, 7));
        Autopilot = g.SceneObject.AddComponent<Autopilot>();
        Autopilot.game = g;
    }

    public MatchFixture Match { get; }

    public Game Game => Match.Game;

    public Autopilot Autopilot { get; }

    public void Throws(params (int, int)[] throws)
    {
        foreach (var t in throws)
        {
            _throws.Enqueue(t);
        }
    }

    /// <summary>Seats the colours with the first seat to play, as the match start does, and starts its turn.</summary>
    public void Begin(PlayerColors first, PlayerColors[] colors, params PlayerColors[] bots)
    {
        Match.StartMatch(colors, bots);
        Game.turnIndex = Array.IndexOf(colors, first);
        Game.StartTurn();
    }

    public bool RunUntil(Func<bool> condition, double seconds = 30) => Match.Host.RunUntil(condition, seconds);

    /// <summary>The moves of the match log since the start: "pawn name,amount".</summary>
    public IEnumerable<string> Moves => Log.Instance!.Entries.Where(e => e.Type == LogEntryType.MOVE).Select(e => e.Content);

    public void Dispose() => Match.Dispose();
}
