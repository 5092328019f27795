/*
 * Pins down the camera's mapping between world space and screen pixels in both directions.
 * WorldToScreenPoint gives pixels from the top left plus the depth in Z, and ScreenPointToRay goes
 * back, so several tests send a point one way and return it the other. AddCamera places each
 * camera in the TestHost's scenes, which are also what Camera.FindMain searches. The host is
 * created per test and released by Dispose.
 */
using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Tests.Support;

namespace Quadrilo.Engine.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private static readonly Vector2 Screen = new(720f, 1280f);

    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(0f, 0f, 5f)]
    [InlineData(1f, 0f, 5f)]
    [InlineData(0f, 1f, 5f)]
    [InlineData(-2f, 0.5f, 10f)]
    public void WorldPointsToTheRightAndUpLandRightOfAndAboveTheScreensCentre(float x, float y, float z)
    {
        var camera = AddCamera(Vector3.Zero, Vector3.Zero);
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z), Screen);
        // Half the screen's height spans z·tan(30°) world units at that distance.
        var pixelsPerUnit = 640f / (z * MathF.Tan(MathF.PI / 6f));
        // Pixels are square, so one scale serves both axes. For the point (1, 0, 5), 5·tan(30°) ≈
        // 2.887 units fill 640 pixels, which is about 221.7 pixels per unit, so X is 360 + 221.7 ≈
        // 581.7.
        Assert.Equal(360f + (x * pixelsPerUnit), screen.X, 2);
        // World Y grows upwards but screen Y grows downwards, hence the minus.
        Assert.Equal(640f - (y * pixelsPerUnit), screen.Y, 2);
        Assert.Equal(z, screen.Z, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(700f, 30f)]
    [InlineData(120f, 1200f)]
    public void TheRayThroughAScreenPointPassesThroughTheWorldPointsDrawnThere(float sx, float sy)
    {
        var camera = AddCamera(new Vector3(0f, 10f, -8f), new Vector3(50f, 20f, 0f));
        var ray = camera.ScreenPointToRay(new Vector2(sx, sy), Screen);
        // Several distances are tried because a ray with a wrong direction could still match the
        // pixel at one of them.
        foreach (var distance in new[] { 1f, 7f, 30f })
        {
            var back = camera.WorldToScreenPoint(ray.GetPoint(distance), Screen);
            Assert.Equal(sx, back.X, 1);
            Assert.Equal(sy, back.Y, 1);
        }
        // The ray starts on the near plane and not at the camera's position: its origin, measured
        // along Forward, is NearClip away.
        Assert.Equal(camera.NearClip, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 3);
    }

    [Fact]
    public void ATapOnTheScreenFindsTheGroundPointUnderIt()
    {
        var camera = AddCamera(new Vector3(0f, 10f, -8f), new Vector3(50f, 0f, 0f));
        var target = new Vector3(2f, 0f, 1.5f);
        var tap = camera.WorldToScreenPoint(target, Screen);
        var ray = camera.ScreenPointToRay(new Vector2(tap.X, tap.Y), Screen);
        // Intersect gives a distance along the ray, or null when the plane is not met; GetPoint
        // turns the distance back into a position.
        var hit = ray.Intersect(new Plane(Vector3.UnitY, 0f));
        Assert.NotNull(hit);
        Assert.True(Vector3.Distance(target, ray.GetPoint(hit.Value)) < 1e-3f);
        // This ray starts one unit above the ground and points up, so the plane lies behind it and
        // must not count as a hit.
        Assert.Null(new Ray(Vector3.UnitY, Vector3.UnitY).Intersect(new Plane(Vector3.UnitY, 0f)));
    }

    [Fact]
    public void AnOrthographicCameraCastsParallelRaysAndKeepsSizesAtAnyDistance()
    {
        var camera = AddCamera(Vector3.Zero, Vector3.Zero);
        camera.Orthographic = true;
        // The size is half the view's height: 4 units fill 640 pixels, so one unit is 160 pixels
        // and y = 1 lands at 480 whatever the depth.
        camera.OrthographicSize = 4f;
        var near = camera.WorldToScreenPoint(new Vector3(1f, 1f, 2f), Screen);
        var far = camera.WorldToScreenPoint(new Vector3(1f, 1f, 50f), Screen);
        Assert.Equal(near.X, far.X, 3);
        Assert.Equal(640f - 160f, near.Y, 3);
        Assert.Equal(Vector3.UnitZ, camera.ScreenPointToRay(new Vector2(10f, 10f), Screen).Direction);
    }

    [Fact]
    public void TheViewMatrixIgnoresTheCamerasScale()
    {
        var camera = AddCamera(new Vector3(1f, 2f, 3f), new Vector3(10f, 20f, 30f));
        var before = camera.WorldToScreenPoint(new Vector3(2f, 3f, 9f), Screen);
        camera.Transform.LocalScale = new Vector3(3f, 0.5f, 2f);
        // Compared without tolerance, so scale must stay out of the calculation altogether, not
        // merely cancel out approximately.
        Assert.Equal(before, camera.WorldToScreenPoint(new Vector3(2f, 3f, 9f), Screen));
    }

    [Fact]
    public void TheMainCameraIsTheTaggedOneElseTheLowestDepth()
    {
        var low = AddCamera(Vector3.Zero, Vector3.Zero);
        low.Depth = -1;
        var other = AddCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(low, Camera.FindMain(_test.Host));
        // The tag has to outrank depth: the other camera's depth is still higher than low's -1.
        other.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(other, Camera.FindMain(_test.Host));
    }

    [Fact]
    public void TheHostsScreenSizeIsUsedWhenNoneIsGiven()
    {
        var camera = AddCamera(Vector3.Zero, Vector3.Zero);
        _test.Host.Screen.Update(1280, 720);
        Assert.Equal(new Vector3(640f, 360f, 5f), camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f)));
    }

    private Camera AddCamera(Vector3 position, Vector3 euler)
    {
        var o = _test.Host.Scenes.CreateObject("camera");
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerAngles = euler;
        return o.AddComponent<Camera>();
    }
}
