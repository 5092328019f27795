/*
 * Follows a human seat's throw from the roll button, through the reading of the dice, to the start
 * of the turn coroutine and the log entry it leaves.
 */
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;
using Quadrilo.Tests.Rules;

namespace Quadrilo.Tests.Dice;

public sealed class ThrowIntoTurnTests : IDisposable
{
    private readonly MatchFixture _match = new(seed: 3);

    [Fact]
    public void AHumansThrowIsTakenUpByTheTurnEngineOneSecondAfterItIsRead()
    {
        var game = _match.Game;
        game.BeginMatch([new SeatSetup(PlayerType.PLAYER, 1, PlayerColors.BLUE), new SeatSetup(PlayerType.PLAYER, 2, PlayerColors.GREEN)]);
        // The wait below takes a nonzero sum in slot 2 as the sign of a reading, so older values
        // must go first.
        Array.Clear(game.diceValues);

        game.PressRollDiceButton();
        Assert.True(_match.Host.RunUntil(() => game.diceValues[2] != 0, 10));
        var read = _match.Host.Clock.Time;
        Assert.True(_match.Host.RunUntil(() => game.currentTurnCR is not null, 2));

        // The tolerance is three frames at 60 a second, or 0.05 s.
        Assert.InRange(_match.Host.Clock.Time - read, 1.0, 1.0 + (3 / 60.0));
        Assert.Equal(nameof(Game.CR_PlayTurn), game.currentTurnCR!.Name);
        var entry = Assert.Single(Log.Instance!.Entries, e => e.Type == LogEntryType.DICE);
        Assert.Equal($"{game.diceValues[0]},{game.diceValues[1]}", entry.Content);
        Assert.Equal(game.CurrentPlayer.m_color, entry.Color);
    }

    public void Dispose() => _match.Dispose();
}
