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
        g.rollSelectablePawns = [_f.Put(RED, 1, _f.Track(40)), _f.Put(RED, 2, _f.Track(50))];
        g.selectedDice = -1;
    }

    [Theory]
    [InlineData(3, 4, 7, false, 2)]
    [InlineData(3, 4, 3, false, 0)]
    [InlineData(3, 4, 4, false, 1)]
    [InlineData(4, 4, 4, false, 0)]
    [InlineData(4, 4, 4, true, 1)]
    [InlineData(3, 4, 3, true, 2)]
    public void TheScriptedMoveSelectsThePawnByNumberAndTheFirstUnspentValueOfItsAmount(int die1, int die2, int amount, bool die1Spent, int expectedDice)
    {
        var g = _f.Game;
        g.diceValues = [die1, die2, die1 + die2];
        g.autoInstructions = [new(LogEntryType.MOVE, RED, [2, amount])];

        Assert.True(g.TestAutomove(g.redPawns_, [die1Spent, false, false], IA: true));

        Assert.Same(_f.Pawn(RED, 2), g.selectedPawn);
        Assert.Equal(expectedDice, g.selectedDice);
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
        Assert.Equal(-1, g.selectedDice);
        Assert.Equal(1, g.instructionIndex);
    }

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

    public void Dispose() => _f.Dispose();
}
