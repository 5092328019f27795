/*
 * Checks the geometry behind camera framing: the bounding sphere of a target group, where the
 * composer puts that sphere on screen, how damping closes a gap, and how a screen point maps back
 * to a plane. Framed builds a pitched virtual camera with a composer and a one-member group, and
 * each test changes it, runs frames and measures the real camera. Expected values are worked out
 * independently from the field of view and the 1280 × 720 screen.
 */
using System.Numerics;
using Quadrilo.Engine.Cameras;

namespace Quadrilo.Engine.Tests.Cameras;

public sealed class FramingTests
{
    [Fact]
    public void GroupCentreIsTheWeightedAverageAndItsRadiusReachesEveryMember()
    {
        using var rig = new CameraRig();
        var group = rig.Scene.CreateObject("Dice").AddComponent<CameraTargetGroup>();
        var a = rig.Scene.CreateObject("A");
        var b = rig.Scene.CreateObject("B");
        var ignored = rig.Scene.CreateObject("C");
        b.Transform.Position = new Vector3(4f, 0f, 0f);
        ignored.Transform.Position = new Vector3(100f, 0f, 0f);
        group.AddMember(a.Transform, weight: 3f, radius: 0.5f);
        group.AddMember(b.Transform, weight: 1f, radius: 2f);
        // A weight of zero must drop the member from the radius as well as from the centre, or the
        // radius would grow to 100.
        group.AddMember(ignored.Transform, weight: 0f, radius: 1f);

        var (center, radius) = group.BoundingSphere;

        // The centre is (3 × 0 + 1 × 4) / 4 = 1 on X. From there A reaches 1 + 0.5 = 1.5 and B
        // reaches 3 + 2 = 5, so B decides the radius.
        Assert.Equal(new Vector3(1f, 0f, 0f), center);
        Assert.Equal(5f, radius, 5);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.5f, 0.39f)]
    [InlineData(0.3f, 0.7f)]
    public void ComposerPutsTheGroupCentreAtItsScreenPosition(float screenX, float screenY)
    {
        using var rig = new CameraRig();
        var (vcam, composer, group) = Framed(rig, radius: 3f);
        composer.ScreenX = screenX;
        composer.ScreenY = screenY;
        rig.Host.RunFrames(2);

        // X and Y are pixels and Z is the depth in front of the camera, which must stay the same
        // wherever the group sits on screen.
        var onScreen = rig.Camera.WorldToScreenPoint(group.BoundingSphere.Center);

        Assert.Equal(screenX * 1280f, onScreen.X, 1);
        Assert.Equal(screenY * 720f, onScreen.Y, 1);
        // The sphere spans the framing share of the screen's height (the smaller extent here).
        var expected = 3f / MathF.Sin(MathF.Atan(0.8f * MathF.Tan(vcam.FieldOfView * MathF.PI / 360f)));
        Assert.Equal(expected, onScreen.Z, 2);
    }

    /// <summary>
    /// The same 2 s is run as 120 short frames and as 30 long ones. Both must leave 1% of the 5
    /// units, 0.05, so the easing may not depend on the frame rate.
    /// </summary>
    [Theory]
    [InlineData(0f, 60.0, 0f)]
    [InlineData(2f, 60.0, 0.01f)]
    [InlineData(2f, 15.0, 0.01f)]
    public void DampingLeavesOnePercentOfTheWayAfterTheDampingTime(float damping, double frameRate, float left)
    {
        using var rig = new CameraRig();
        var (_, composer, group) = Framed(rig, radius: 2f);
        composer.Damping = damping;
        rig.Host.RunFrames(2);
        var before = rig.Camera.Transform.Position;

        group.Targets[0].Target.Position = new Vector3(5f, 0f, 0f);
        rig.Host.RunFor(damping, frameRate);
        // With zero damping RunFor covers no time, so one frame is run here to let the composer
        // jump to the target.
        rig.Host.RunFrames(damping == 0f ? 1 : 0);

        var after = rig.Camera.Transform.Position;
        // The camera's rotation is fixed, so it travels along X exactly as far as the target does
        // once it has caught up.
        var remaining = 5f - (after.X - before.X);
        Assert.Equal(left * 5f, remaining, 2);
    }

    [Fact]
    public void RayFromAScreenPointMeetsTheGroundPlane()
    {
        using var rig = new CameraRig();
        Framed(rig, radius: 2f);
        rig.Host.RunFrames(2);
        var ground = ScreenRays.PlaneThrough(Vector3.Zero, Vector3.UnitY);
        var target = new Vector3(1.5f, 0f, -0.5f);
        // Projects a known ground point to the screen, so the ray cast back through that pixel has
        // to land on it again.
        var screen = rig.Camera.WorldToScreenPoint(target);

        Assert.True(rig.Camera.TryGetPlanePoint(new Vector2(screen.X, screen.Y), ground, out var hit));
        Assert.True(Vector3.Distance(target, hit) < 1e-3f);
        // This plane lies 50 units up while the camera looks down, so the ray never meets it and
        // the call must return false, not a point behind the camera.
        var sky = ScreenRays.PlaneThrough(new Vector3(0f, 50f, 0f), Vector3.UnitY);
        Assert.False(rig.Camera.TryGetPlanePoint(new Vector2(640f, 700f), sky, out _));
    }

    /// <summary>A virtual camera pitched down 60° that frames a one-member group at the origin.</summary>
    private static (VirtualCamera Vcam, FramingComposer Composer, CameraTargetGroup Group) Framed(CameraRig rig, float radius)
    {
        var vcam = rig.Virtual("Board", new Vector3(0f, 10f, -5f), new Vector3(60f, 0f, 0f));
        var group = rig.Scene.CreateObject("Targets").AddComponent<CameraTargetGroup>();
        group.AddMember(rig.Scene.CreateObject("Focus").Transform, radius: radius);
        var composer = vcam.SceneObject.AddComponent<FramingComposer>();
        composer.TargetGroup = group;
        // No damping, so the composer reaches its goal at once. The position given to the virtual
        // camera above is then replaced, and only its rotation counts.
        composer.Damping = 0f;
        return (vcam, composer, group);
    }
}
