/*
 * Checks how the board view's ScrollAndPinch control turns mouse, wheel and touch input into a
 * moved target and a changed framing radius, and how TargetLimits confines that target. Each test
 * builds a PanZoomRig, feeds it input, runs frames so that the control handles it, and reads the
 * target, the member's radius or the composer's damping. The rig's camera never follows, so screen
 * points keep their meaning throughout a test.
 */
using System.Numerics;
using Quadrilo.Engine.Input;
using Quadrilo.MatchView;

namespace Quadrilo.Tests.MatchView;

public sealed class PanAndZoomTests
{
    [Fact]
    public void AMouseDragKeepsTheBoardPointUnderThePointerOnceItHasMovedBeyondTheThreshold()
    {
        using var rig = new PanZoomRig();
        var start = rig.OnScreen(new Vector3(1f, 0f, 2f));

        rig.Host.PointerDown(start);
        // Four pixels stay within the drag threshold, so the target must not have moved yet.
        rig.Host.MovePointer(start + new Vector2(4f, 0f));
        rig.Host.RunFrames(1);
        Assert.Equal(Vector3.Zero, rig.Target);

        var end = start + new Vector2(-60f, 90f);
        for (var i = 1; i <= 10; i++)
        {
            // The drag runs in ten equal steps from the point four pixels off the press, and the
            // last one, at i = 10, lands exactly on the end point.
            rig.Host.MovePointer(Vector2.Lerp(start + new Vector2(4f, 0f), end, i / 10f));
            rig.Host.RunFrames(1);
        }
        rig.Host.PointerUp(end);
        rig.Host.RunFrames(1);

        // The camera stays put here: the target moved back by the ground distance the pointer covered
        // since the press became a drag, which is what keeps that point under it once the view follows.
        var covered = rig.Control.PlanePosition(end) - rig.Control.PlanePosition(start + new Vector2(4f, 0f));
        Assert.True(Vector3.Distance(-covered, rig.Target) < 1e-3f, $"target {rig.Target}, ground covered {covered}");
        Assert.Equal(0f, rig.Target.Y, 5);
    }

    [Fact]
    public void ADragThatStartsOffTheGroundPlaneMovesNothing()
    {
        // At a pitch of 5 degrees the camera looks almost level, so the horizon is in view and a
        // ray through the upper part of the screen never meets the ground.
        using var rig = new PanZoomRig(pitch: 5f);
        var sky = new Vector2(360f, 40f);
        // Zero is also what PlanePosition answers for a miss. A drag that took it for a real
        // ground point would make the target jump once the pointer came down onto the plane.
        Assert.Equal(Vector3.Zero, rig.Control.PlanePosition(sky));

        rig.Host.PointerDown(sky);
        for (var i = 1; i <= 10; i++)
        {
            rig.Host.MovePointer(sky + new Vector2(i * 20f, i * 5f));
            rig.Host.RunFrames(1);
        }

        Assert.Equal(Vector3.Zero, rig.Target);
    }

    /// <summary>
    /// Each step inwards multiplies the radius by 0.85, so one step gives 7.225 and three give
    /// about 5.22. One step out from 8.5 is held at the maximum, and twenty steps in, which would
    /// give about 0.33, stop at 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 8.5f * 0.85f)]
    [InlineData(3f, 8.5f * 0.85f * 0.85f * 0.85f)]
    [InlineData(-1f, 8.5f)]
    [InlineData(20f, 3f)]
    public void AWheelStepZoomsBySetRatioWithinTheRadiusLimits(float steps, float radius)
    {
        using var rig = new PanZoomRig();

        rig.Host.Input.Enqueue(InputEvent.Scroll(steps));
        rig.Host.RunFrames(1);

        Assert.Equal(radius, rig.Member.Radius, 4);
    }

    [Fact]
    public void APinchBeyondTheLimitsClampsTheRadiusAndThenTakesTheFingersAsTheyAre()
    {
        using var rig = new PanZoomRig();
        var centre = new Vector2(360f, 700f);
        Touch(rig, centre - new Vector2(40f, 0f), centre + new Vector2(40f, 0f));
        rig.Host.RunFrames(1);

        // Spreading the fingers eightfold would frame an eighth of the radius: below the minimum.
        Touch(rig, centre - new Vector2(320f, 0f), centre + new Vector2(320f, 0f));
        // The gap goes from 80 to 640 pixels, and 8.5 / 8 is about 1.06, so the minimum of 3
        // applies and resetTouch is raised for the next frame.
        rig.Host.RunFrames(1);
        Assert.Equal(rig.Control.minRadius, rig.Member.Radius, 4);
        Assert.True(rig.Control.resetTouch);

        // The next frame measures the fingers against where they are now: no further change, and back in range.
        Touch(rig, centre - new Vector2(200f, 0f), centre + new Vector2(200f, 0f));
        rig.Host.RunFrames(1);
        Assert.Equal(rig.Control.minRadius, rig.Member.Radius, 4);
        Assert.False(rig.Control.resetTouch);

        // Pinching in zooms out again, in proportion.
        Touch(rig, centre - new Vector2(100f, 0f), centre + new Vector2(100f, 0f));
        // The gap halves from 400 to 200 pixels, which about doubles the radius from 3 to 6; the
        // range of 4.5 to 7.5 leaves some slack.
        rig.Host.RunFrames(1);
        Assert.InRange(rig.Member.Radius, rig.Control.minRadius * 1.5f, rig.Control.minRadius * 2.5f);
    }

    [Fact]
    public void DisableSendsTheViewBackToTheWholeBoardWithEasingAndEnableFollowsAtOnce()
    {
        using var rig = new PanZoomRig();
        rig.Control.targetT!.Position = new Vector3(3f, 0f, -2f);
        rig.Member.Radius = 4f;

        rig.Control.Disable();

        // No frame has run yet, so Disable itself resets the target and radius. The damping of 2
        // is what makes the view ease back instead of jumping.
        Assert.False(rig.Control.isEnabled);
        Assert.Equal(Vector3.Zero, rig.Target);
        Assert.Equal(8.5f, rig.Member.Radius);
        Assert.Equal(2f, rig.Composer.Damping);
        // While disabled the control must ignore the wheel; otherwise these two steps would bring
        // the radius down to about 6.14.
        rig.Host.Input.Enqueue(InputEvent.Scroll(2f));
        rig.Host.RunFrames(1);
        Assert.Equal(8.5f, rig.Member.Radius);

        rig.Control.Enable();
        Assert.Equal(0f, rig.Composer.Damping);
    }

    /// <summary>
    /// The limits of -2 and 2 are multiplied by the factor, so with factor 2 an x of 5 is held at 4
    /// while an x of 3 stays. The height of 1.5 is left alone.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f, -5f, 2f, -2f)]
    [InlineData(2f, 5f, -5f, 4f, -4f)]
    [InlineData(2f, 3f, -1f, 3f, -1f)]
    [InlineData(2f, -9f, 9f, -4f, 4f)]
    public void TargetLimitsKeepTheTargetInABandThatGrowsWithTheFactor(float factor, float x, float z, float expectedX, float expectedZ)
    {
        using var rig = new PanZoomRig();
        var limits = rig.Control.targetT!.SceneObject.AddComponent<TargetLimits>();
        (limits.minX, limits.maxX, limits.minZ, limits.maxZ, limits.factor) = (-2f, 2f, -2f, 2f, factor);

        rig.Control.targetT.Position = new Vector3(x, 1.5f, z);
        rig.Host.RunFrames(1);

        Assert.Equal(new Vector3(expectedX, 1.5f, expectedZ), rig.Target);
    }

    /// <summary>
    /// The ids 1 and 2 stay the same from call to call, so a later call moves the same two fingers
    /// rather than adding new ones.
    /// </summary>
    private static void Touch(PanZoomRig rig, Vector2 first, Vector2 second)
    {
        rig.Host.Input.Enqueue(InputEvent.Touch(1, first));
        rig.Host.Input.Enqueue(InputEvent.Touch(2, second));
    }
}
