/*
 * Makes three throws in a row from a seed and compares whole runs with each other. The comparison
 * is exact, floating-point values included, so any random number drawn outside the seed would
 * break it. Seed 8 has to differ from seed 7, which shows that the seed matters.
 */
using System.Numerics;

namespace Quadrilo.Tests.Dice;

public sealed class ReproducibilityTests
{
    [Fact]
    public void TheSameSeedAndInputsGiveTheSameThrowToTheLastBit()
    {
        var first = Throws(seed: 7);
        var again = Throws(seed: 7);

        Assert.Equal(first, again);
        Assert.NotEqual(first, Throws(seed: 8));
    }

    /// <summary>Three throws in a row: each throw's values, the time it took and where both dice came to rest.</summary>
    private static List<(int, int, double, Vector3, Quaternion, Vector3, Quaternion)> Throws(int seed)
    {
        // Each run builds its own fixture, so nothing carries over between runs.
        using var fixture = new DiceFixture(seed);
        var game = fixture.Game;
        var results = new List<(int, int, double, Vector3, Quaternion, Vector3, Quaternion)>();
        for (var i = 0; i < 3; i++)
        {
            var start = fixture.Now;
            fixture.Throw();
            var (die1, die2) = (game.Dice1!.Transform, game.Dice2!.Transform);
            results.Add((game.diceValues[0], game.diceValues[1], fixture.Now - start, die1.Position, die1.Rotation, die2.Position, die2.Rotation));
            fixture.Host.RunFor(1.2);
        }
        return results;
    }
}
