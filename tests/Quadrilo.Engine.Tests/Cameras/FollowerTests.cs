/*
 * Checks that a follower copies the pose and lens of its source camera even when that source is
 * inactive, and composes framing for its own picture. Follower adds a second real camera that
 * renders into a texture, and the size of the texture sets its aspect. The brain's main camera
 * runs in the same scene, so the tests can tell the two apart.
 */
using System.Numerics;
using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Engine.Tests.Cameras;

/// <summary>A second camera that follows a virtual camera of its own while the brain drives the main camera from another.</summary>
public sealed class FollowerTests
{
    [Fact]
    public void TheFollowerTakesItsInactiveVirtualCamerasPoseAndLensWhileTheMainCameraStaysOnTheLiveOne()
    {
        using var rig = new CameraRig();
        var board = rig.Virtual("Board", new Vector3(0f, 10f, -10f), new Vector3(45f, 0f, 0f));
        // Inactive, so the brain cannot choose it for the main camera, yet the follower must still
        // read it.
        var dice = rig.Virtual("Dice", new Vector3(3f, 5f, -40f), new Vector3(60f, 10f, 0f), active: false);
        dice.FieldOfView = 35f;
        var (follower, camera) = Follower(rig, dice, 320, 200);
        rig.Host.RunFrames(2);

        // Board stays live and the main camera stays on it, so following Dice has no effect on the
        // brain's choice.
        Assert.Equal(board, rig.Brain.LiveCamera);
        Assert.Equal(board.Transform.Position, rig.Camera.Transform.Position);
        Assert.Equal(dice.Transform.Position, camera.Transform.Position);
        Assert.Equal(dice.Transform.Rotation, camera.Transform.Rotation);
        Assert.Equal(35f, camera.FieldOfView);
        Assert.Equal(follower.Output.Position, camera.Transform.Position);
    }

    [Fact]
    public void AFramingVirtualCameraIsComposedForTheFollowersAspectAndSnapsWhenTheFollowerComesOnAgain()
    {
        using var rig = new CameraRig();
        var dice = rig.Virtual("Dice", Vector3.Zero, new Vector3(50f, 0f, 0f), active: false);
        var target = rig.Scene.CreateObject("Target");
        var group = rig.Scene.CreateObject("Group").AddComponent<CameraTargetGroup>();
        // With a single member the group's sphere is centred on the target and has a radius of 1.
        group.AddMember(target.Transform, 1f, 1f);
        var composer = dice.SceneObject.AddComponent<FramingComposer>();
        composer.TargetGroup = group;
        // Damping is on so that snapping and easing can be told apart: the first frame must land
        // on the goal exactly in spite of it.
        composer.Damping = 1f;
        var (follower, camera) = Follower(rig, dice, 100, 400);
        rig.Host.RunFrames(1);

        // The follower's texture is 100 × 400, an aspect of 0.25. The inequality below shows that
        // the screen's 1280 / 720 was not used, since that would place the camera elsewhere.
        var wide = composer.DesiredPosition(group.BoundingSphere, dice.Transform.Rotation, dice.FieldOfView, 0.25f);
        Assert.Equal(wide, camera.Transform.Position);
        Assert.NotEqual(composer.DesiredPosition(group.BoundingSphere, dice.Transform.Rotation, dice.FieldOfView, 1280f / 720f), wide);

        // Switched off while the target moves, it comes back on the new place at once, not easing.
        follower.SceneObject.SetActive(false);
        // Moved while the follower is off. If the follower kept its old damping state, it would
        // start easing from the old place when it comes back on.
        target.Transform.Position = new Vector3(5f, 0f, 0f);
        rig.Host.RunFrames(2);
        follower.SceneObject.SetActive(true);
        rig.Host.RunFrames(1);
        Assert.Equal(composer.DesiredPosition(group.BoundingSphere, dice.Transform.Rotation, dice.FieldOfView, 0.25f), camera.Transform.Position);

        // Switched on, it eases after a target as the virtual camera's damping says.
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        rig.Host.RunFrames(1);
        var goal = composer.DesiredPosition(group.BoundingSphere, dice.Transform.Rotation, dice.FieldOfView, 0.25f);
        // The goal moved 5 units. With a damping of 1 s, a frame of 1/60 s leaves about 93% of the
        // way, some 4.6 units, so the limit of 1 clearly separates easing from snapping.
        Assert.True(Vector3.Distance(goal, camera.Transform.Position) > 1f, "the camera eases toward a moved target");
    }

    private static (VirtualCameraFollower Follower, Camera Camera) Follower(CameraRig rig, VirtualCamera source, int width, int height)
    {
        var o = rig.Scene.CreateObject("Follower");
        var camera = o.AddComponent<Camera>();
        camera.TargetTexture = Texture.RenderTarget("view", width, height);
        var follower = o.AddComponent<VirtualCameraFollower>();
        // Set before the first frame, so the follower has its source when it first updates.
        follower.Source = source;
        return (follower, camera);
    }
}
