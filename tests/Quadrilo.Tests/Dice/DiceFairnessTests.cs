/*
 * Tests DiceFairness.Judge, which turns the counts of the six faces into a verdict, and
 * SeatDice.ExpectedSumShare. Fixed tallies pin both sides of the bound and of the sixty-throw
 * minimum, a seeded simulation limits false alarms, and the last test checks the shares of
 * two-dice sums. Counts are per die, so each throw adds two.
 */
using Quadrilo.DiceThrow.Stats;

namespace Quadrilo.Tests.Dice;

public sealed class DiceFairnessTests
{
    // 300 throws (600 dice, 100 expected a face): χ² 18 lies inside the 0.001 bound of 20.515, 21.78 outside.
    [Theory]
    [InlineData(new[] { 100, 100, 100, 100, 100, 100 }, FairnessVerdict.CONSISTENT)]
    [InlineData(new[] { 130, 70, 100, 100, 100, 100 }, FairnessVerdict.CONSISTENT)]
    [InlineData(new[] { 133, 67, 100, 100, 100, 100 }, FairnessVerdict.UNUSUAL)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 600 }, FairnessVerdict.UNUSUAL)]
    // 59 throws are too few whatever they show; 60 are enough.
    [InlineData(new[] { 0, 0, 0, 0, 0, 118 }, FairnessVerdict.TOO_EARLY)]
    [InlineData(new[] { 20, 20, 20, 20, 20, 18 }, FairnessVerdict.TOO_EARLY)]
    [InlineData(new[] { 20, 20, 20, 20, 20, 20 }, FairnessVerdict.CONSISTENT)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 120 }, FairnessVerdict.UNUSUAL)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, FairnessVerdict.TOO_EARLY)]
    public void TheVerdictFollowsTheChiSquareOfTheSixCountsOnceSixtyThrowsAreIn(int[] faces, FairnessVerdict verdict) =>
        Assert.Equal(verdict, DiceFairness.Judge(faces));

    [Fact]
    public void FairDiceAreAlmostNeverCalledUnusualHoweverOftenTheyAreJudged()
    {
        // The fixed seed gives the same rolls on each run, so the result does not vary by chance.
        var random = new Random(7);
        var faces = new int[6];
        var unusual = 0;
        for (var look = 0; look < 2000; look++)
        {
            // Each look adds 100 dice, or 50 throws, to a tally that is never reset. The first
            // look is therefore still too early, and the second, at 100 throws, is the first to be
            // judged.
            for (var die = 0; die < 100; die++)
            {
                faces[random.Next(6)]++;
            }
            unusual += DiceFairness.Judge(faces) == FairnessVerdict.UNUSUAL ? 1 : 0;
        }
        // One running tally looked at 2000 times: a 5 % bound would cry wolf every so often.
        Assert.True(unusual <= 20, $"{unusual} of 2000 looks called fair dice unusual");
    }

    [Fact]
    public void ExpectedSumSharesAreThoseOfTwoFairDice()
    {
        Assert.Equal(1f / 36f, SeatDice.ExpectedSumShare(2));
        Assert.Equal(6f / 36f, SeatDice.ExpectedSumShare(7));
        Assert.Equal(1f / 36f, SeatDice.ExpectedSumShare(12));
        // The range covers the sums 2 to 12. Their shares add up to 36/36, compared to five
        // decimals because float sums round.
        Assert.Equal(1f, Enumerable.Range(2, 11).Sum(SeatDice.ExpectedSumShare), 5);
    }
}
