/*
 * Calls TestAutomove directly, with the match state set by hand, to check how a replay turns a
 * scripted move into a chosen pawn and die. The constructor prepares a turn of RED with two
 * selectable pawns and nothing chosen yet, and the tests then add the throw and a script of one
 * instruction. A true result means the script made the choice; false leaves it to the normal one.
 */
using Quadrilo.Rules.Testing;
using static Quadrilo.Rules.PlayerColors;

namespace Quadrilo.Tests.Rules.Testing;

public sealed class TestAutomoveTests : IDisposable
{
    private readonly MatchFixture _f = new();

    public TestAutomoveTests()
    {
        _f.StartMatch([RED, BLUE]);
        var g = _f.Game;
        g.TEST = g.autoMatch = true;
        g.turnIndex = 0;
        // Only pawns 1 and 2 can be chosen, which is why a script naming pawn 4 counts as out of
        // step below. The -1 stands for no die chosen.
        g.rollSelectablePawns = [_f.Put(RED, 1, _f.Track(40)), _f.Put(RED, 2, _f.Track(50))];
        g.selectedDice = -1;
    }

    /// <summary>
    /// The expected index points into diceValues: 0 and 1 are the dice, 2 is their sum. With 3 and
    /// 4, an amount of 7 gives index 2. With 4 and 4, an amount of 4 gives index 0, or 1 once the
    /// first die is spent.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 7, false, 2)]
    [InlineData(3, 4, 3, false, 0)]
    [InlineData(3, 4, 4, false, 1)]
    [InlineData(4, 4, 4, false, 0)]
    [InlineData(4, 4, 4, true, 1)]
    public void TheScriptedMoveSelectsThePawnByNumberAndTheFirstUnspentValueOfItsAmount(int die1, int die2, int amount, bool die1Spent, int expectedDice)
    {
        var g = _f.Game;
        g.diceValues = [die1, die2, die1 + die2];
        g.autoInstructions = [new(LogEntryType.MOVE, RED, [2, amount])];

        Assert.True(g.TestAutomove(g.redPawns_, [die1Spent, false, false], IA: true));

        Assert.Same(_f.Pawn(RED, 2), g.selectedPawn);
        Assert.Equal(expectedDice, g.selectedDice);
        // Choosing a die leaves the script where it is, unlike the bonus move in the next test,
        // which advances it to 1.
        Assert.Equal(0, g.instructionIndex);
    }

    [Fact]
    public void ABonusMoveIsTakenByPressingTheBonusButtonAndMovesTheScriptOn()
    {
        var g = _f.Game;
        g.extraMoveSelectablePawns = g.rollSelectablePawns;
        g.extraMoveAmount = 20;
        g.extraMovesClicked = false;
        g.autoInstructions = [new(LogEntryType.MOVE, RED, [1, 20])];

        Assert.True(g.TestAutomove(g.redPawns_, new bool[3], IA: false));

        Assert.Same(_f.Pawn(RED, 1), g.selectedPawn);
        Assert.True(g.extraMovesClicked);
        // A bonus uses up no die, so the choice of die stays empty.
        Assert.Equal(-1, g.selectedDice);
        Assert.Equal(1, g.instructionIndex);
    }

    /// <summary>
    /// In the first two rows a flag is off, and autoMatch keeps its value. In the third the index
    /// has reached the stop index 0, and in the fourth index 1 lies past a script of one
    /// instruction; both of these also switch the replay off.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0, false, true)]
    [InlineData(true, false, 0, false, false)]
    [InlineData(true, true, 0, true, false)]
    [InlineData(true, true, 1, false, false)]
    public void WithoutAReplayAtTheStopIndexOrPastTheScriptTheNormalChoiceGoesAhead(bool test, bool autoMatch, int index, bool stopHere, bool autoMatchAfter)
    {
        var g = _f.Game;
        g.TEST = test;
        g.autoMatch = autoMatch;
        g.diceValues = [3, 4, 7];
        g.autoInstructions = [new(LogEntryType.MOVE, RED, [2, 7])];
        g.instructionIndex = index;
        g.stopAtInstruction = stopHere;
        g.stopAtInstructionIndex = 0;

        Assert.False(g.TestAutomove(g.redPawns_, new bool[3], IA: true));

        Assert.Null(g.selectedPawn);
        Assert.Equal(-1, g.selectedDice);
        Assert.Equal(autoMatchAfter, g.autoMatch);
    }

    /// <summary>
    /// The 3 is already spent in the first row, and 6 is neither a die nor the sum 7 in the second.
    /// In the third the amount 7 is free, so the pawn is the only thing that does not fit.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 3, true, "no free value of the throw 3 and 4 moves 3")]
    [InlineData(3, 4, 6, false, "no free value of the throw 3 and 4 moves 6")]
    [InlineData(3, 4, 7, false, "pawn 4 cannot be chosen")]
    public void AScriptOutOfStepWithTheMatchStopsTheReplayNamingItsLine(int die1, int die2, int amount, bool die1Spent, string said)
    {
        var g = _f.Game;
        var warnings = new List<string>();
        _f.Host.Log.Written += e => warnings.Add(e.Message);
        g.diceValues = [die1, die2, die1 + die2];
        var pawn = said.StartsWith("pawn", StringComparison.Ordinal) ? 4 : 2;
        // The instruction is made without the parser, so its line number is set here for the
        // message to quote.
        g.autoInstructions = [new(LogEntryType.MOVE, RED, [pawn, amount]) { Line = 12 }];

        Assert.False(g.TestAutomove(g.redPawns_, [die1Spent, false, false], IA: true));

        Assert.False(g.autoMatch);
        Assert.Equal(-1, g.selectedDice);
        Assert.Contains(warnings, w => w.Contains("Test log line 12", StringComparison.Ordinal) && w.Contains(said, StringComparison.Ordinal));
    }

    public void Dispose() => _f.Dispose();
}
