/*
 * Plays three seeded matches from set-up to finishing order, with the autopilot working the human
 * seats, then checks the order, the log and the finishers' pawns.
 */
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;
using static Quadrilo.Rules.PlayerColors;

namespace Quadrilo.Tests.Rules;

public sealed class WholeMatchTests
{
    [Trait("Speed", "Slow")]
    [Theory]
    [InlineData(1, new[] { YELLOW, BLUE, RED, GREEN }, new PlayerColors[0])]
    [InlineData(2, new[] { BLUE, GREEN, RED }, new[] { GREEN })]
    [InlineData(3, new[] { RED, YELLOW }, new PlayerColors[0])]
    public void AutopilotHumansAndBotsPlayAMatchToItsFinishingOrderThroughTheControls(int seed, PlayerColors[] seats, PlayerColors[] bots)
    {
        using var t = new TurnFixture(seed);
        t.Game.BeginMatch([.. seats.Select(c => new SeatSetup(bots.Contains(c) ? PlayerType.BOT : PlayerType.PLAYER, 1, c))]);

        Assert.True(t.RunUntil(() => t.Game.MatchOver, 4 * 3600), "the match did not end within four hours of play");

        Assert.Equal(seats.Length, t.Game.winOrder.Distinct().Count());
        Assert.Empty(Log.Instance!.ErrorEntries);
        // The last player in the order is dropped because its pawns need not be home when the
        // match ends. With bots seated, only human finishers are kept: for seed 2 that leaves BLUE
        // and RED at most, never GREEN.
        var finishers = t.Game.winOrder.Take(t.Game.winOrder.Count - 1).Where(p => bots.Length == 0 || p.m_type == PlayerType.PLAYER);
        Assert.All(finishers, p => Assert.All(t.Game.PawnsOf(p.m_color), pawn => Assert.Equal(PawnSituation.AT_END, pawn.m_situation)));
        Assert.All(seats, c => Assert.Contains(Log.Instance.Entries, e => e.Type == LogEntryType.MOVE && e.Color == c && e.Content.StartsWith($"{c}_PAWN_", StringComparison.Ordinal)));
    }
}
