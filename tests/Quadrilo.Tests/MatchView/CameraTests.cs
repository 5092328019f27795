/*
 * Runs the main scene without a window of its own and checks what the player would see: which
 * virtual camera is on, how the board is framed, and how view helpers such as spinners, the HUD
 * and corner spheres orient themselves. Board framing is judged in screen pixels, by projecting
 * world points through the fixture, and the other checks read transforms and colours. Components
 * are often added to bare scene objects, and the host must then run a frame or more before their
 * effect can be read.
 */
using System.Numerics;
using Quadrilo.App;
using Quadrilo.DiceThrow;
using Quadrilo.Engine.Cameras;
using Quadrilo.MatchView;

namespace Quadrilo.Tests.MatchView;

public sealed class CameraTests : IDisposable
{
    private readonly MainSceneFixture _scene = new();

    [Fact]
    public void SetCameraSwitchesOnTheFirstCallAfterInitializationEvenToTheSameIndexAndNotAgain()
    {
        var game = _scene.Game;
        game.Initialize();
        Assert.All(game.cameras, c => Assert.False(c!.ActiveSelf));
        // The index already reads 0, the board camera, although no camera is on. Comparing indices
        // alone would skip the first SetCamera(BOARD), and cameraSetFirstTime tells that first
        // call apart.
        Assert.Equal(0, game.currentVCam);

        game.SetCamera(VirtualCam.BOARD);
        Assert.True(game.cameras[0]!.ActiveSelf);
        Assert.True(game.cameraSetFirstTime);

        // Camera 3 is switched on by hand as a probe: if the repeated call did any switching, it
        // would turn this camera off again.
        game.cameras[3]!.SetActive(true);
        game.SetCamera(VirtualCam.BOARD);
        Assert.True(game.cameras[3]!.ActiveSelf);

        game.SetCamera(VirtualCam.END_CAM);
        Assert.Equal([false, false, false, true], game.cameras.Select(c => c!.ActiveSelf));
        Assert.Equal((int)VirtualCam.END_CAM, game.currentVCam);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    public void TheBoardCameraFillsTheTighterSideOfTheWindowWithTheWholeBoardCentredAndKeepsDoingSoOnResize(int width, int height)
    {
        var game = _scene.Game;
        game.SetCamera(VirtualCam.BOARD);
        _scene.Host.RunFor(0.5);
        _scene.Host.Screen.Update(width, height);
        // The view eases to its new place within the framing's damping time.
        _scene.Host.RunFor(3);

        // These are the corners of a board 20.6 units square, centred on the origin, as they land
        // on the screen.
        var corners = new[] { new Vector3(-10.3f, 0f, -10.3f), new Vector3(10.3f, 0f, -10.3f), new Vector3(-10.3f, 0f, 10.3f), new Vector3(10.3f, 0f, 10.3f) }
            .Select(_scene.OnScreen).ToArray();
        var (left, right) = (corners.Min(c => c.X), corners.Max(c => c.X));
        var (top, bottom) = (corners.Min(c => c.Y), corners.Max(c => c.Y));
        // The board reaches the tighter pair of edges, whichever they are for its tilt and the window's shape.
        var share = Math.Max((right - left) / width, (bottom - top) / height);

        Assert.InRange(share, 0.92f, 0.96f);
        Assert.True(left >= 0f && top >= 0f && right <= width && bottom <= height, $"the whole board in view: {left:0},{top:0} to {right:0},{bottom:0}");
        Assert.InRange((left + right) / 2f, (width / 2f) - 2f, (width / 2f) + 2f);
        Assert.InRange((top + bottom) / 2f, (height / 2f) - 2f, (height / 2f) + 2f);
    }

    [Fact]
    public void TheManualControlIsOnWhileAHumanChoosesAndTheViewEasesBackWhenAThrowStarts()
    {
        var game = _scene.Game;
        var control = game.scrollAndPinch!;
        game.SetCamera(VirtualCam.BOARD);
        game.EnableManualCamControl(true);
        // Moves the target and narrows the radius, as panning and zooming would, so that switching
        // the control off has something to put back.
        control.targetT!.Position = new Vector3(4f, 0f, 3f);
        game.cameras[0]!.GetComponent<FramingComposer>()!.TargetGroup!.Targets[0].Radius = 4f;

        game.EnableManualCamControl(false);

        Assert.False(control.isEnabled);
        Assert.Equal(Vector3.Zero, control.targetT.Position);
        Assert.Equal(CameraRigBuilder.MaxRadius, control.targetGroup!.Targets[0].Radius);
    }

    [Fact]
    public void RotateByValueTurnsTheFaceOfEachValueTowardMinusZ()
    {
        var die = _scene.Host.Scenes.ActiveScene.CreateObject("Die").AddComponent<SetScale>();
        for (var value = 1; value <= 6; value++)
        {
            die.RotateByValue(value);
            // Turns the value's own face direction by the die's rotation. A dot product above
            // 0.9999 means it points within about 0.8 degrees of minus Z.
            var face = Vector3.Transform(DiceFaceTable.LocalDirections[value - 1], die.Transform.LocalRotation);
            Assert.True(Vector3.Dot(face, -Vector3.UnitZ) > 0.9999f, $"face {value} points {face}");
        }
        die.Set(2.5f);
        Assert.Equal(new Vector3(2.5f), die.Transform.LocalScale);
    }

    [Fact]
    public void TheSpinnersTurnAboutTheirOwnAxisAtTheirSpeed()
    {
        var scene = _scene.Host.Scenes.ActiveScene;
        var spinner = scene.CreateObject("Spinner").AddComponent<RotateUI>();
        var turner = scene.CreateObject("Turner").AddComponent<RotateUIyAxis>();
        // The tilt separates the turner's own Y axis from its parent's. Without it, a turn about
        // the wrong one would look the same.
        turner.Transform.LocalEulerAngles = new Vector3(30f, 0f, 0f);
        turner.rotationSpeed = 90f;
        _scene.Host.RunFrames(1);
        var (spinStart, turnStart) = (spinner.Transform.LocalRotation, turner.Transform.LocalRotation);

        _scene.Host.RunFor(0.5);

        // Taking the starting rotation off from the left leaves the turn in the object's own
        // frame, which is what AngleAbout needs to compare with a local axis.
        var spun = Quaternion.Inverse(spinStart) * spinner.Transform.LocalRotation;
        var turned = Quaternion.Inverse(turnStart) * turner.Transform.LocalRotation;
        Assert.Equal(100f, AngleAbout(spun, Vector3.UnitZ), 0);
        // Half a second at 90 degrees a second makes 45, compared after rounding to whole degrees.
        Assert.Equal(45f, AngleAbout(turned, Vector3.UnitY), 0);
    }

    [Theory]
    [InlineData(BoardType.BEACH)]
    [InlineData(BoardType.TV_SHOW)]
    public void TheSkyBehindTheSceneryIsTheChosenBoards(BoardType board)
    {
        GameManager.Instance!.selectedBoard = (int)board;

        _scene.Game.SetBoard();

        Assert.Equal(BoardTheme.Of(board).Background, _scene.MainCamera.ClearColor);
    }

    [Fact]
    public void AHudElementTakesTheCamerasPitchAndKeepsItsOwnYawAndRollAndACornerSphereFollowsItsTarget()
    {
        var scene = _scene.Host.Scenes.ActiveScene;
        _scene.MainCamera.Transform.EulerAngles = new Vector3(35f, 0f, 0f);
        var hud = scene.CreateObject("Hud").AddComponent<HUDcameraAlignment>();
        // Yaw 20 and roll 10 differ from the camera's zeros, so a HUD element that copied the
        // whole rotation instead of the pitch would fail.
        hud.Transform.EulerAngles = new Vector3(0f, 20f, 10f);
        var target = scene.CreateObject("Corner");
        var sphere = scene.CreateObject("Sphere").AddComponent<CornerSpherePositioner>();
        sphere.TargetObject = target.Transform;
        target.Transform.Position = new Vector3(3f, 1f, -2f);

        _scene.Host.RunFrames(1);

        var angles = hud.Transform.EulerAngles;
        Assert.Equal(_scene.MainCamera.Transform.EulerAngles.X, angles.X, 2);
        Assert.Equal(20f, angles.Y, 2);
        Assert.Equal(10f, angles.Z, 2);
        Assert.Equal(target.Transform.Position, sphere.Transform.Position);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>The angle in degrees of a turn about an axis (it must be a turn about that axis).</summary>
    private static float AngleAbout(Quaternion turn, Vector3 axis)
    {
        // A turn by an angle stores the axis times the sine of half the angle in X, Y, Z and the
        // cosine in W. For 90 degrees both are about 0.707, so Atan2 gives 45 and doubling gives
        // 90. The absolute values drop the direction of the turn and keep the result between 0 and
        // 180.
        var along = Vector3.Dot(new Vector3(turn.X, turn.Y, turn.Z), axis);
        return 2f * MathF.Atan2(MathF.Abs(along), MathF.Abs(turn.W)) * 180f / MathF.PI;
    }
}
