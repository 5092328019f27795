/*
 * Checks how the camera brain picks the live virtual camera and moves the real camera to it. Tests
 * build virtual cameras through CameraRig, switch one on or off, and run one frame so that the
 * brain notices and starts the blend at weight 0. Time run after that frame is therefore the time
 * into the blend, and the pose is compared with an interpolation between the two views.
 */
using System.Numerics;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Tests.Cameras;

public sealed class CameraBrainTests
{
    private static readonly Vector3 BoardView = new(0f, 0f, -10f);
    private static readonly Vector3 EndView = new(10f, 6f, -10f);

    /// <summary>
    /// The weights follow (1 − cos(πt)) / 2 with t as the time over the 2 s blend: 0.5 s gives t =
    /// 0.25 and a weight of 0.1464. At 2 s and later the weight stays at 1 and the blend is over.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(0.5, 0.1464466f)]
    [InlineData(1.0, 0.5f)]
    [InlineData(1.5, 0.8535534f)]
    [InlineData(2.0, 1f)]
    [InlineData(3.0, 1f)]
    public void SwitchingCamerasBlendsWithAnEasedWeightOverTheBlendTime(double after, float weight)
    {
        using var rig = new CameraRig();
        rig.Brain.DefaultBlend = new CameraBlend(2f, Ease.InOutSine);
        rig.Virtual("Board", BoardView, Vector3.Zero);
        // Priority 20 beats the board camera's default of 10, so End takes over once it is
        // activated.
        var end = rig.Virtual("End", EndView, new Vector3(0f, 90f, 0f), priority: 20, active: false);
        rig.Host.RunFrames(3);
        Assert.Equal(BoardView, rig.Camera.Transform.Position);

        end.SceneObject.SetActive(true);
        rig.Host.RunFrames(1);
        rig.Host.RunFor(after, 50);

        Assert.Equal(end, rig.Brain.LiveCamera);
        AssertNear(Vector3.Lerp(BoardView, EndView, weight), rig.Camera.Transform.Position);
        var turned = Euler.FromQuaternion(rig.Camera.Transform.Rotation).Y;
        // The rotation uses the same eased weight as the position: at 0.5 s the camera has turned
        // about 13.2 of its 90 degrees.
        Assert.Equal(90f * weight, turned, 1);
        Assert.Equal(weight < 1f, rig.Brain.IsBlending);
    }

    [Fact]
    public void LowerPriorityCameraDoesNotTakeOverAndEqualPrioritiesGoToTheLatest()
    {
        using var rig = new CameraRig();
        var board = rig.Virtual("Board", BoardView, Vector3.Zero, priority: 10);
        // Dice is newer than Board, yet its lower priority keeps it from taking over. Pawn below
        // is newer with an equal priority, and that is enough.
        rig.Virtual("Dice", EndView, Vector3.Zero, priority: 5);
        rig.Host.RunFrames(1);
        Assert.Equal(board, rig.Brain.LiveCamera);

        var pawn = rig.Virtual("Pawn", EndView, Vector3.Zero, priority: 10);
        rig.Host.RunFrames(1);
        Assert.Equal(pawn, rig.Brain.LiveCamera);
    }

    [Fact]
    public void CustomBlendRuleCutsBetweenNamedCameras()
    {
        using var rig = new CameraRig();
        // The rule covers only blends that leave Board. Going there cuts within one frame, while
        // the way back matches no rule and uses the default blend, so the brain is still blending
        // at the end.
        rig.Brain.CustomBlends.Add(new CameraBlendRule("Board", CameraBlendRule.Any, CameraBlend.Cut));
        var board = rig.Virtual("Board", BoardView, Vector3.Zero);
        var end = rig.Virtual("End", EndView, Vector3.Zero, active: false);
        rig.Host.RunFrames(2);

        end.SceneObject.SetActive(true);
        rig.Host.RunFrames(1);
        Assert.Equal(EndView, rig.Camera.Transform.Position);

        end.SceneObject.SetActive(false);
        rig.Host.RunFrames(1);
        Assert.Equal(board, rig.Brain.LiveCamera);
        Assert.True(rig.Brain.IsBlending);
    }

    [Fact]
    public void InterruptedBlendStartsOverFromWhereTheCameraIs()
    {
        using var rig = new CameraRig();
        rig.Brain.DefaultBlend = new CameraBlend(2f, Ease.Linear);
        rig.Virtual("Board", BoardView, Vector3.Zero);
        var end = rig.Virtual("End", EndView, Vector3.Zero, priority: 20, active: false);
        rig.Host.RunFrames(2);
        end.SceneObject.SetActive(true);
        rig.Host.RunFrames(1);
        rig.Host.RunFor(1, 50);
        // One second into a linear 2 s blend, so about (5, 3, -10).
        var halfway = rig.Camera.Transform.Position;

        // Switching End off mid-blend makes Board live again. The new blend must start at the
        // halfway pose and take its full 2 s, so one second later the camera is near (2.5, 1.5,
        // -10). Starting from End's own pose would give (5, 3, -10) instead.
        end.SceneObject.SetActive(false);
        rig.Host.RunFrames(1);
        rig.Host.RunFor(1, 50);

        AssertNear(Vector3.Lerp(halfway, BoardView, 0.5f), rig.Camera.Transform.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The tolerance absorbs rounding but not a lost frame: one frame at 50 per second in a
        // linear 2 s blend between the two views moves about 0.12 units.
        Assert.True(Vector3.Distance(expected, actual) < 0.02f, $"Expected {expected}, got {actual}.");
    }
}
