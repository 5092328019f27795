/*
 * Checks that RerollRule.DoublesAfterReroll lowers the count by one when the replaced throw was a
 * double, but never below zero.
 */
using Quadrilo.DiceThrow;

namespace Quadrilo.Tests.Dice;

public sealed class RerollRuleTests
{
    [Theory]
    [InlineData(1, 4, 4, 0)]
    [InlineData(2, 6, 6, 1)]
    [InlineData(2, 3, 5, 2)]
    [InlineData(1, 2, 6, 1)]
    [InlineData(0, 3, 4, 0)]
    [InlineData(0, 5, 5, 0)]
    public void ARerollTakesBackTheCountOnlyOfTheDoubleItReplaces(int doubles, int die1, int die2, int after)
    {
        Assert.Equal(after, RerollRule.DoublesAfterReroll(doubles, die1, die2));
    }
}
