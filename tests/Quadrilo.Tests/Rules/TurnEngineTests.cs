/*
 * Checks which moves a throw allows at the start of a match, around leaving home and around
 * blockades. Throws are queued in the fixture before the turn begins, as an empty queue falls back
 * to random numbers. Some tests let the autopilot or a bot play the whole turn and read the moves
 * from the log, with turnIndex 1 as the sign that the next seat is on. The others switch the
 * autopilot off, press the dice button themselves and look at the choices while they are still
 * open.
 */
using Quadrilo.DiceThrow;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;
using static Quadrilo.Rules.PlayerColors;

namespace Quadrilo.Tests.Rules;

public sealed class TurnEngineTests
{
    [Fact]
    public void TwoAndThreeTakeAPawnOutAtOnceUsingBothDice()
    {
        using var t = new TurnFixture();
        t.Throws((2, 3));
        t.Begin(YELLOW, [YELLOW, BLUE]);

        Assert.True(t.RunUntil(() => t.Game.turnIndex == 1));

        // The sum of 2 and 3 is the five that lets a pawn out. The exit is logged with amount 1,
        // and as the only move it shows that both dice were spent.
        Assert.Equal(["YELLOW_PAWN_2,1"], t.Moves);
        Assert.Equal(PawnSituation.PLAYING, t.Match.Pawn(YELLOW, 2).m_situation);
        // Pawn 1 has stood on square 5 since the match began, so pawn 2 gets the second slot.
        Assert.Equal(2, t.Match.Track(5).GetPawnPosInt(t.Match.Pawn(YELLOW, 2)));
        Assert.Contains("exit_home", t.Match.PlayedClips);
    }

    [Fact]
    public void FiveAndFiveTakesOnePawnOutThenTheClosedStartLeavesDieTwoToAPawnInPlayAndTheSeatThrowsAgain()
    {
        using var t = new TurnFixture();
        // The first 5 brings pawn 2 out beside pawn 1, and two pawns close the start. The second 5
        // then has to be walked by a pawn in play. The 1,2 serves the extra throw that the double
        // earns, and being no double it ends the turn.
        t.Throws((5, 5), (1, 2));
        t.Begin(YELLOW, [YELLOW, BLUE], BLUE);

        Assert.True(t.RunUntil(() => t.Game.turnIndex == 1));

        var moves = t.Moves.ToList();
        Assert.Equal("YELLOW_PAWN_2,1", moves[0]);
        // Either pawn on the start may walk the 5, so only the colour and the amount are checked.
        Assert.StartsWith("YELLOW_PAWN_", moves[1], StringComparison.Ordinal);
        Assert.EndsWith(",5", moves[1], StringComparison.Ordinal);
        Assert.True(t.Match.Pawn(YELLOW, 3).m_situation == PawnSituation.AT_HOME, "the closed start kept pawn 3 home");
        Assert.Equal(2, Log.Instance!.Entries.Count(e => e.Type == LogEntryType.DICE && e.Color == YELLOW));
    }

    [Fact]
    public void FiveAndOneWithTheStartClosedOffersFiveOneAndSixToPawnsInPlay()
    {
        using var t = new TurnFixture();
        t.Match.StartMatch([YELLOW, BLUE]);
        // Pawn 2 joins pawn 1 on the start and closes it, so the 5 cannot bring a pawn out.
        t.Match.Put(YELLOW, 2, t.Match.Track(5));
        t.Throws((5, 1));
        // The autopilot must be off before the turn starts, or it would throw and choose for the
        // seat.
        t.Autopilot.Enabled = false;
        t.Game.turnIndex = 0;
        t.Game.StartTurn();
        t.Game.PressRollDiceButton();

        Assert.True(t.RunUntil(() => t.Game.rollSelectablePawns is { Count: > 0 }));

        Assert.Equal([t.Match.Pawn(YELLOW, 1), t.Match.Pawn(YELLOW, 2)], t.Game.rollSelectablePawns);
        t.Match.Pawn(YELLOW, 1).SelectPawn();
        Assert.Equal([UIDiceStatus.CLICKABLE, UIDiceStatus.CLICKABLE, UIDiceStatus.CLICKABLE], new[] { t.Game.HUD_DICE_1!, t.Game.HUD_DICE_2!, t.Game.HUD_DICE_3! }.Select(d => d.status_));
        // From square 5 the values 1, 5 and 6 lead to 6, 10 and 11.
        Assert.Equal([6, 10, 11], t.Game.markedSquares.Select(m => m.square_.m_squareNumber).Order());
        Assert.Empty(t.Moves);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADoubleWithAnOwnBlockadeOffersOnlyItsPawnsWhenOneOfThemCanMove(bool blockadeCanMove)
    {
        using var t = new TurnFixture();
        t.Match.StartMatch([YELLOW, BLUE]);
        t.Match.Put(YELLOW, 2, t.Match.Track(5));
        // Pawn 3 stands apart from the pair on 5 and can walk a 4 in both cases, so its absence
        // from the first case's choices comes from the rule and not from a blocked path.
        t.Match.Put(YELLOW, 3, t.Match.Track(30));
        if (!blockadeCanMove)
        {
            // A full square 4 on and a rival blockade 7 on leave 4, 4 and 8 useless to the pair on 5.
            t.Match.Put(BLUE, 1, t.Match.Track(9));
            t.Match.Put(BLUE, 2, t.Match.Track(9));
            t.Match.Put(BLUE, 3, t.Match.Track(12));
            t.Match.Put(BLUE, 4, t.Match.Track(12));
        }
        t.Throws((4, 4));
        t.Autopilot.Enabled = false;
        t.Game.turnIndex = 0;
        t.Game.StartTurn();
        t.Game.PressRollDiceButton();

        Assert.True(t.RunUntil(() => t.Game.rollSelectablePawns is { Count: > 0 }));

        Pawn[] expected = blockadeCanMove ? [t.Match.Pawn(YELLOW, 1), t.Match.Pawn(YELLOW, 2)] : [t.Match.Pawn(YELLOW, 3)];
        Assert.Equal(expected, t.Game.rollSelectablePawns);
        // A pawn that is the only choice is selected at once, while a choice of two waits for the
        // player.
        Assert.Equal(blockadeCanMove ? null : t.Match.Pawn(YELLOW, 3), t.Game.selectedPawn);
    }
}
