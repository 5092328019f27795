using System.Numerics;
using Quadrilo.DiceThrow;
using Quadrilo.Engine.Timing;

namespace Quadrilo.Tests.Dice;

/// <summary>The forces a die's physics step adds: its own gravity, and the separation forces of a pair that touch.</summary>
public sealed class DieForcesTests : IDisposable
{
    private const float Magnitude = 60f;

    // Far from the tray and the room, so that no contact changes what the test sets.
    private static readonly Vector3 Air = new(200f, 80f, 200f);

    private readonly DiceFixture _fixture = new();
    private readonly DiceThrow.Dice _die1;
    private readonly DiceThrow.Dice _die2;

    public DieForcesTests()
    {
        (_die1, _die2) = _fixture.PlaceDice();
        _die1.Transform.Position = Air;
        _die2.Transform.Position = Air + new Vector3(3f, 0f, 0f);
        _fixture.Game.repellerForceMagnitude = Magnitude;
        _fixture.Game.repellerForceTarget!.Position = Air + new Vector3(3f, 0f, 4f);
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void GravityAcceleratesEveryMassAlikeWithTheEnginesGravityOffAndReturnsWhenTheDieIsSwitchedBackOn()
    {
        _die2.m_RB!.Mass = _die1.m_RB!.Mass / 10f;
        foreach (var die in new[] { _die1, _die2 })
        {
            die.SceneObject.GetComponent<CustomGravity>()!.gravityScale = 2f;
        }

        var seconds = RunSteps(10);
        Assert.All(new[] { _die1, _die2 }, die =>
        {
            Assert.False(die.m_RB!.UseGravity);
            AssertNear(new Vector3(0f, -9.81f * 2f * seconds, 0f), die.m_RB.Velocity);
        });

        _die1.EnablePhysicsAnsCollisions(false);
        _die1.m_RB!.Velocity = Vector3.Zero;
        _die1.EnablePhysicsAnsCollisions(true);
        _die1.m_RB.Velocity = Vector3.Zero;
        seconds = RunSteps(10);

        Assert.False(_die1.m_RB.UseGravity);
        AssertNear(new Vector3(0f, -9.81f * 2f * seconds, 0f), _die1.m_RB.Velocity);
    }

    [Theory]
    // Both on the board and touching: each is drawn toward the other by a quarter of the magnitude.
    [InlineData(true, true, true, true, 0.25f, 0f, -0.25f, 0f)]
    // Die 2 lies on die 1: die 1 pushes it toward the target (along +Z from die 2) by the whole magnitude.
    [InlineData(true, true, false, true, 0f, 0f, 0f, 1f)]
    // Not touching each other, or not on the board: no force.
    [InlineData(true, false, true, false, 0f, 0f, 0f, 0f)]
    [InlineData(false, true, false, true, 0f, 0f, 0f, 0f)]
    public void TheSeparationForcesActOnlyOnTouchingDiceOnTheBoard(
        bool board1, bool touching1, bool board2, bool touching2, float x1, float z1, float x2, float z2)
    {
        foreach (var die in new[] { _die1, _die2 })
        {
            die.SceneObject.GetComponent<CustomGravity>()!.Enabled = false;
        }
        (_die1.touchingBoard, _die1.touchingDice, _die2.touchingBoard, _die2.touchingDice) = (board1, touching1, board2, touching2);

        var seconds = RunSteps(10);

        var perUnit = Magnitude / _die1.m_RB!.Mass * seconds;
        AssertNear(new Vector3(x1, 0f, z1) * perUnit, _die1.m_RB.Velocity);
        AssertNear(new Vector3(x2, 0f, z2) * perUnit, _die2.m_RB!.Velocity);
    }

    /// <summary>Runs the given number of physics steps and returns the seconds they cover.</summary>
    private float RunSteps(int steps)
    {
        var clock = _fixture.Host.Clock;
        var start = clock.FixedTime;
        _fixture.Host.RunFrames(steps, 1.0 / GameClock.DefaultFixedDeltaTime);
        return (float)(clock.FixedTime - start);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.02f * Math.Max(1f, expected.Length()), $"expected {expected}, got {actual}");
}
