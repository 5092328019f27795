/*
 * Checks when a thrown die leaves ROLLING for IDLE, timed on the fixture's clock from
 * StartRolling. One test lets the die lie still and expects the settle delay plus the hold time.
 * The other two deny it stillness or floor contact, so that the time cap has to end the roll.
 * xUnit builds a new instance for each case, so no case sees the dice or clock of another.
 */
using System.Numerics;
using Quadrilo.DiceThrow;

namespace Quadrilo.Tests.Dice;

public sealed class SettlingTests : IDisposable
{
    private const double PhysicsStep = 0.02;

    private readonly DiceFixture _fixture = new();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void ADieLyingStillFromItsThrowSettlesAfterTheDelayAndTheHoldTimeNotBefore(float timeToGetValue)
    {
        _fixture.Game.timeToGetValue = timeToGetValue;
        var (die, _) = _fixture.PlaceDice();
        _fixture.LayOnFloor(die, new Vector2(-2f, 0f), Quaternion.Identity);
        _fixture.StartRolling(die);
        var thrown = _fixture.Now;

        Assert.True(_fixture.Host.RunUntil(() => die.status == DiceStatus.IDLE, 6));

        var settledAfter = _fixture.Now - thrown;
        // The hold time adds to the delay: with timeToGetValue 0.5 the die may not go IDLE before
        // SettleDelay + 0.5 s. The upper bound leaves room for two physics steps and a frame.
        var earliest = DiceThrow.Dice.SettleDelay + timeToGetValue;
        Assert.InRange(settledAfter, earliest, earliest + (2 * PhysicsStep) + DiceFixture.Frame);
        Assert.True(die.touchingBoard);
        Assert.Equal(1, die.value);
    }

    [Fact]
    public void ADieThatKeepsMovingIsReadAsItLiesWhenItsFiveSecondsRunOut()
    {
        var (die, _) = _fixture.PlaceDice();
        _fixture.LayOnFloor(die, new Vector2(2f, -1f), DieTestTools.Bringing(Vector3.UnitZ, Vector3.UnitY));
        die.SceneObject.AddComponent<KeepSpinning>();
        _fixture.StartRolling(die);
        var thrown = _fixture.Now;

        // Stopping 0.05 s short of the cap proves that the spinning die is still ROLLING just
        // before its time runs out.
        _fixture.Host.RunFor(DiceThrow.Dice.TimeCap - 0.05);
        Assert.Equal(DiceStatus.ROLLING, die.status);
        Assert.True(_fixture.Host.RunUntil(() => die.status == DiceStatus.IDLE, 1));

        Assert.InRange(_fixture.Now - thrown, DiceThrow.Dice.TimeCap, DiceThrow.Dice.TimeCap + PhysicsStep + DiceFixture.Frame);
        Assert.Equal(4, die.value);
    }

    [Fact]
    public void ADieHeldAboveTheLandingSurfaceSettlesOnlyByTheTimeCap()
    {
        var (die, _) = _fixture.PlaceDice();
        die.EnablePhysicsAnsCollisions(false);
        die.Transform.Position += new Vector3(0f, 3f, 0f);
        _fixture.StartRolling(die);
        var thrown = _fixture.Now;

        Assert.True(_fixture.Host.RunUntil(() => die.status == DiceStatus.IDLE, 6));

        Assert.False(die.touchingBoard);
        Assert.True(_fixture.Now - thrown >= DiceThrow.Dice.TimeCap);
    }

    public void Dispose() => _fixture.Dispose();
}
