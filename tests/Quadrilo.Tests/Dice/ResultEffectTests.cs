/*
 * Checks Game.CR_DiceResultEffect, which flies two resting dice to places in front of the board
 * camera for half a second, waits another half second, then destroys them and starts the turn with
 * the flag it was given. The constructor lays both dice on the floor with known faces up; each
 * test starts the routine and moves the fixture's time on. Two tests set Game.isPaused, one during
 * the flight and one during the wait. Times are checked with a few frames to spare, as the routine
 * moves on frame by frame.
 */
using System.Numerics;
using Quadrilo.DiceThrow;
using Quadrilo.Rules;

namespace Quadrilo.Tests.Dice;

public sealed class ResultEffectTests : IDisposable
{
    private const double Frame = DiceFixture.Frame;

    private readonly DiceFixture _fixture = new();
    private readonly Game _game;
    private readonly DiceThrow.Dice _die1;
    private readonly DiceThrow.Dice _die2;

    public ResultEffectTests()
    {
        _game = _fixture.Game;
        (_die1, _die2) = _fixture.PlaceDice();
        // Index 3 is the face of the 4, brought up here; die 2 shows its 1 when unrotated. The
        // frames run below let the dice take up these values before the effect needs them.
        _fixture.LayOnFloor(_die1, new Vector2(-2f, 0f), DieTestTools.Bringing(DiceFaceTable.LocalDirections[3], Vector3.UnitY));
        _fixture.LayOnFloor(_die2, new Vector2(2f, 1f), Quaternion.Identity);
        _fixture.Host.RunFrames(2);
    }

    [Fact]
    public void TheDiceFlyForHalfASecondOntoTheirPlacesInFrontOfTheBoardCameraFacesTowardIt()
    {
        var start = (_die1.Transform.Position, _die2.Transform.Position);
        var begun = _fixture.Now;
        _game.StartRoutine(_game.CR_DiceResultEffect(true));
        // No frame has run since StartRoutine, so the routine's first part, which hides the room
        // and takes the dice out of the physics, happens within that call.
        Assert.False(_game.diceRoomGO!.ActiveSelf);
        Assert.True(_die1.m_RB!.IsKinematic);
        Assert.False(_die1.SceneObject.GetComponent<CustomGravity>()!.Enabled);

        _fixture.Host.RunFor(0.25);
        var camera = _fixture.Camera.Transform;
        var (target1, target2) = Targets(camera.Position);
        Assert.NotEqual(start.Item1, _die1.Transform.Position);
        // Halfway through its time the die has left the floor but is still clearly short of its
        // place.
        Assert.True(Vector3.Distance(_die1.Transform.Position, target1) > 0.5f);

        Assert.True(_fixture.Host.RunUntil(() => _fixture.Played.Any(p => p.Clip == "show_dice"), 1));
        // The show_dice clip is played on arrival, so its time marks the end of the flight.
        var flight = _fixture.Played.Single(p => p.Clip == "show_dice").Time - begun;
        Assert.InRange(flight, 0.5, 0.5 + (2 * Frame) + 1e-6);
        AssertNear(target1, _die1.Transform.Position);
        AssertNear(target2, _die2.Transform.Position);
        Assert.True(_die1.Transform.Position.X < _die2.Transform.Position.X);
        var view = Vector3.Normalize(camera.Position);
        Assert.True(Vector3.Dot(Vector3.Transform(DiceFaceTable.LocalDirections[3], _die1.Transform.Rotation), view) > 0.9999f, "die 1 shows its 4");
        Assert.True(Vector3.Dot(Vector3.Transform(DiceFaceTable.LocalDirections[0], _die2.Transform.Rotation), view) > 0.9999f, "die 2 shows its 1");
        var inView = _fixture.Camera.WorldToScreenPoint(_die1.Transform.Position, new Vector2(720f, 1280f));
        Assert.InRange(inView.X, 0f, 720f);
        Assert.InRange(inView.Y, 0f, 1280f);
    }

    [Fact]
    public void TheTurnStartsAfterAFurtherHalfSecondOneSecondInAllWithTheSeatsFlag()
    {
        var begun = _fixture.Now;
        _game.StartRoutine(_game.CR_DiceResultEffect(true));

        // Two frames short of a second the turn has not begun and the dice still exist.
        _fixture.Host.RunFor(1.0 - (2 * Frame));
        Assert.Empty(_fixture.TurnsStarted);
        Assert.False(_die1.SceneObject.IsDestroyed);

        Assert.True(_fixture.Host.RunUntil(() => _fixture.TurnsStarted.Count > 0, 0.2));
        Assert.InRange(_fixture.Now - begun, 1.0, 1.0 + (3 * Frame));
        Assert.Equal([true], _fixture.TurnsStarted);
        Assert.NotNull(_game.currentTurnCR);
        Assert.True(_game.currentTurnCR.IsRunning);
        Assert.True(_die1.SceneObject.IsDestroyed);
        Assert.True(_die2.SceneObject.IsDestroyed);
    }

    [Fact]
    public void APauseDuringTheFlightHoldsTheDiceWhereTheyAreAndTheFlightEndsAtOnceWhenThePauseOutlastsIt()
    {
        _game.StartRoutine(_game.CR_DiceResultEffect(false));
        _fixture.Host.RunFor(0.1);
        _game.isPaused = true;
        // One paused frame runs before the position is noted, so that it is the one the pause has
        // to hold.
        _fixture.Host.RunFrames(1);
        var held = _die1.Transform.Position;

        // The pause outlasts the 0.4 seconds of flight that are left.
        _fixture.Host.RunFor(1.5);
        Assert.Equal(held, _die1.Transform.Position);
        Assert.Empty(_fixture.TurnsStarted);

        _game.isPaused = false;
        var resumed = _fixture.Now;
        // A single frame brings the dice to their places, because the flight's time ran on during
        // the pause. The half second of waiting starts only now, as the range below shows.
        _fixture.Host.RunFrames(1);
        AssertNear(Targets(_fixture.Camera.Transform.Position).Die1, _die1.Transform.Position);
        Assert.True(_fixture.Host.RunUntil(() => _fixture.TurnsStarted.Count > 0, 1));
        Assert.InRange(_fixture.Now - resumed, 0.5, 0.5 + (3 * Frame));
    }

    [Fact]
    public void APauseDuringTheWaitHoldsTheTurnUntilItIsOver()
    {
        _game.StartRoutine(_game.CR_DiceResultEffect(false));
        // At 0.7 seconds the flight is over and 0.2 seconds of the wait have gone. The paused time
        // counts toward the wait, so the turn starts in the first frame after the pause.
        _fixture.Host.RunFor(0.7);
        _game.isPaused = true;

        _fixture.Host.RunFor(2);
        Assert.Empty(_fixture.TurnsStarted);

        _game.isPaused = false;
        _fixture.Host.RunFrames(1);
        Assert.Equal([false], _fixture.TurnsStarted);
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Works out where the dice must arrive: diceResultDistance from the camera on its line to the
    /// origin, then diceResultSpread to either side along the camera's right, with die 1 on the
    /// left. The camera must not be at the origin, where the direction cannot be normalised.
    /// </summary>
    private (Vector3 Die1, Vector3 Die2) Targets(Vector3 camera)
    {
        var centre = camera - (Vector3.Normalize(camera) * _game.diceResultDistance);
        var side = _fixture.Camera.Transform.Right * _game.diceResultSpread;
        return (centre - side, centre + side);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
