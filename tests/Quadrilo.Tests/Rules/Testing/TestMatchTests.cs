/*
 * Starts matches with the TEST switches set and checks what they change: where a replay stops, how
 * RED is laid out, and when the match ends. The switches and the script text are set on the game
 * before the match begins, because the start of the match already acts on them. The tests then
 * read the outcome from the game's state and from the match log, whose entries show which throws
 * and moves were really made.
 */
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;
using static Quadrilo.Rules.PlayerColors;

namespace Quadrilo.Tests.Rules.Testing;

public sealed class TestMatchTests
{
    private static SeatSetup[] Bots(params PlayerColors[] colors) => [.. colors.Select(c => new SeatSetup(PlayerType.BOT, 1, c))];

    [Fact]
    public void AtStopIndexZeroTheFirstTurnStartEndsTheReplayAndThePhysicalThrowReportsTheTestValues()
    {
        using var f = new MatchFixture(seed: 4);
        var g = f.Game;
        g.TEST = g.autoMatch = g.stopAtInstruction = true;
        g.stopAtInstructionIndex = 0;
        // The script opens with a 6,6 for BLUE. BLUE does start, though YELLOW is seated first,
        // but the stop at index 0 ends the replay before that throw is used.
        g.logFile = "header\nDICE#BLUE#6,6\nMOVE#BLUE#BLUE_PAWN_1,6\n";

        g.BeginMatch(Bots(YELLOW, BLUE));

        Assert.Equal(BLUE, g.CurrentPlayer.m_color);
        Assert.False(g.autoMatch);
        Assert.True(f.Host.RunUntil(() => Log.Instance!.Entries.Count > 0, 30), "the bot's physical throw was not taken up");
        Assert.Equal((LogEntryType.DICE, BLUE, "5,1"), Log.Instance!.Entries[0]);
        // The index moves on with the throw although the replay has already ended.
        Assert.Equal(1, g.instructionIndex);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void OnlyATestMatchThatDoesNotReplayLaysOutRedCloseToFinishing(bool test, bool autoMatch, bool laidOut)
    {
        using var f = new MatchFixture();
        f.Game.TEST = test;
        f.Game.autoMatch = autoMatch;

        // The expected layouts list pawns 1 to 4 in order. The test layout puts three on final
        // square 8 and the fourth on final square 5, three steps short of it; otherwise pawn 1
        // stands on the start and the others are at home.
        f.StartMatch([YELLOW, RED]);

        (Square Square, int Slot, PawnSituation Situation)[] expected = laidOut
            ? [(f.Final(RED, 8), 1, PawnSituation.AT_END), (f.Final(RED, 8), 2, PawnSituation.AT_END), (f.Final(RED, 8), 3, PawnSituation.AT_END), (f.Final(RED, 5), 1, PawnSituation.PLAYING)]
            : [(f.Track(Game.PathStart(RED)), 1, PawnSituation.PLAYING), (f.Home(RED, 2), 1, PawnSituation.AT_HOME), (f.Home(RED, 3), 1, PawnSituation.AT_HOME), (f.Home(RED, 4), 1, PawnSituation.AT_HOME)];
        Assert.Equal(expected, f.Game.PawnsOf(RED).Select(p => (p.CurrentSquare!, p.CurrentSquare!.GetPawnPosInt(p), p.m_situation)));
        Assert.Equal(PawnSituation.PLAYING, f.Pawn(YELLOW, 1).m_situation);
        // The test layout moves pawns by hand, so the check makes sure that the game still finds
        // its own state consistent.
        f.Game.SanityCheck(out var code);
        Assert.Equal(SanityCheckReturnCode.OK, code);
    }

    [Fact]
    public void WithEndGameAfterFirstMoveTheFirstThrowEndsTheMatchWithTheSeatsInSeatOrder()
    {
        using var t = new TurnFixture();
        t.Game.TEST = t.Game.EndGameAfterFirstMove = true;
        // GREEN sits third but throws first, which tells seat order apart from playing order in
        // the ranking below.
        t.Game.testStartingColor = GREEN;
        t.Throws((3, 4));

        t.Game.BeginMatch([new SeatSetup(PlayerType.PLAYER, 1, YELLOW), new SeatSetup(PlayerType.BOT, 2, BLUE), new SeatSetup(PlayerType.BOT, 3, GREEN)]);

        Assert.True(t.RunUntil(() => t.Game.MatchOver, 10));
        Assert.Equal([YELLOW, BLUE, GREEN], t.Game.winOrder.Select(p => p.m_color));
        Assert.Equal([(LogEntryType.DICE, GREEN, "3,4"), (LogEntryType.MOVE, GREEN, "GREEN_PAWN_1,7")], Log.Instance!.Entries.Take(2));
        // A second DICE entry would mean that the match went on after the first throw.
        Assert.Single(Log.Instance.Entries, e => e.Type == LogEntryType.DICE);
    }

    [Fact]
    public void AScriptThatRunsOutEndsTheReplayAndTheMatchPlaysOn()
    {
        using var t = new TurnFixture(seed: 5);
        var g = t.Game;
        g.TEST = g.autoMatch = g.instantMoves = true;
        // The script ends with YELLOW's throw and lacks the move for it, so the seat has to go on
        // from a throw already made.
        g.logFile = "header\nDICE#BLUE#3,4\nMOVE#BLUE#BLUE_PAWN_1,7\nDICE#YELLOW#2,2\n";

        g.BeginMatch([new SeatSetup(PlayerType.PLAYER, 1, YELLOW), new SeatSetup(PlayerType.BOT, 2, BLUE)]);

        // Two throws are scripted, so a fourth shows that play went on past the script. No throws
        // are queued, so the fixture draws the later ones from the host's random numbers.
        Assert.True(t.RunUntil(() => Log.Instance!.Entries.Count(e => e.Type == LogEntryType.DICE) >= 4, 60), "the match stopped when its script ran out");
        Assert.False(g.autoMatch);
        Assert.Equal(
            [(LogEntryType.DICE, BLUE, "3,4"), (LogEntryType.MOVE, BLUE, "BLUE_PAWN_1,7"), (LogEntryType.DICE, YELLOW, "2,2")],
            Log.Instance!.Entries.Take(3));
        Assert.Empty(Log.Instance.ErrorEntries);
    }
}
