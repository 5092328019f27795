/*
 * Lets an autopilot play a match in which every colour is a human seat, with no dice source or
 * test values set, and reads progress from the game's log. Frames run until ten throws are logged
 * or the limit is reached; the log must then also show pawn moves, no error entries and throws by
 * several colours.
 */
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Desktop.Tests.Match;

[Collection(WindowCollection.Name)]
public sealed class MatchWindowTests
{
    [Trait("Speed", "Slow")]
    [Fact]
    public void AutopilotHumansPlayTurnsInTheRealWindowWithPhysicalDice()
    {
        using var session = WindowSession.OpenGame(720, 1280);
        var game = session.Game;
        var autopilot = game.SceneObject.AddComponent<Autopilot>();
        autopilot.game = game;
        autopilot.thinkTime = 0.3f;
        game.SetBoard();
        game.BeginMatch([.. Enum.GetValues<PlayerColors>().Select(c => new SeatSetup(PlayerType.PLAYER, 1, c))]);

        var throwsSeen = 0;
        // 60 * 90 is 5400 frames, 90 seconds at 60 frames a second; the tenth throw ends the loop
        // sooner.
        for (var frame = 0; frame < 60 * 90 && throwsSeen < 10; frame++)
        {
            session.RunFrames(1);
            throwsSeen = Log.Instance!.Entries.Count(e => e.Type == LogEntryType.DICE);
            if (frame == 60 * 3)
            {
                session.Screenshot("match-throw");
            }
        }
        session.Screenshot("match-in-play");

        Assert.Empty(session.Host.Errors);
        Assert.True(throwsSeen >= 10, $"only {throwsSeen} throws in 90 s of play");
        Assert.True(Log.Instance!.Entries.Count(e => e.Type == LogEntryType.MOVE) >= 4, "pawns moved");
        Assert.Empty(Log.Instance.ErrorEntries);
        // Counts the seat colours with at least one logged throw, so ten throws by only two
        // colours would fail.
        Assert.True(game.m_players.Select(p => p.m_color).Distinct().Count(c => Log.Instance.Entries.Any(e => e.Type == LogEntryType.DICE && e.Color == c)) >= 3, "the turn passed round the table");
    }
}
