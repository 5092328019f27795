/*
 * Checks the matrices MirroredMatrices builds for OpenGL against the engine's own camera. Both
 * tests take a camera from AddCamera, multiply model, view and projection, and divide by W; one
 * then compares the pixel with WorldToScreenPoint, the other looks at a triangle's winding. The
 * headless host owns the scene the camera is created in and is disposed after each test case.
 */
using System.Numerics;
using Quadrilo.Engine.Raylib.Rendering;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Desktop.Tests.Rendering;

/// <summary>The OpenGL matrices built on the mirrored world put every point where the engine's camera says it is.</summary>
public sealed class MirrorTests : IDisposable
{
    private static readonly Vector2 Screen = new(720f, 1280f);

    private readonly Quadrilo.Engine.Hosting.HeadlessHost _host = Quadrilo.Engine.Hosting.HeadlessHost.WithTemporarySettings();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(false, 1.5f, 0.3f, -2f)]
    [InlineData(false, -3f, 2f, 4f)]
    [InlineData(true, 2f, -1f, 3f)]
    public void ProjectingThroughTheMirrorMatchesTheEnginesScreenPoint(bool orthographic, float x, float y, float z)
    {
        var camera = AddCamera(orthographic);
        var world = new Vector3(x, y, z);
        var model = Matrix4x4.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f) * Matrix4x4.CreateTranslation(world);
        var local = new Vector3(0.2f, -0.1f, 0.3f);

        // Vector4.Transform treats the point as a row, so the leftmost matrix acts first: model,
        // view, projection.
        var clip = Vector4.Transform(new Vector4(local, 1f), MirroredMatrices.Model(model) * MirroredMatrices.View(camera) * MirroredMatrices.Projection(camera, Screen.X / Screen.Y));
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var expected = camera.WorldToScreenPoint(Vector3.Transform(local, model), Screen);

        // NDC runs from -1 to 1, the screen from 0 to 720 across and 0 to 1280 down. An ndc.X of 0
        // becomes 360; Y is flipped, so an ndc.Y of 1 becomes 0.
        Assert.Equal(expected.X, (ndc.X + 1f) * 0.5f * Screen.X, 1);
        Assert.Equal(expected.Y, (1f - ndc.Y) * 0.5f * Screen.Y, 1);
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void ATriangleFacingTheCameraIsCounterClockwiseOnScreenOnceItsWindingIsReversed()
    {
        var camera = AddCamera(orthographic: false);
        // Cross(b - a, c - a) points back at the camera (-Z): the triangle faces it.
        Vector3[] triangle = [new(0f, 0f, 5f), new(0f, 1f, 5f), new(1f, 0f, 5f)];
        Assert.True(Vector3.Cross(triangle[1] - triangle[0], triangle[2] - triangle[0]).Z < 0f);
        var m = MirroredMatrices.Model(Matrix4x4.Identity) * MirroredMatrices.View(camera) * MirroredMatrices.Projection(camera, 1f);
        // The second and third corners swap places here; in their first order the signed area
        // below would change sign.
        var (a, b, c) = (Window(triangle[0], m), Window(triangle[2], m), Window(triangle[1], m));

        // OpenGL's front faces wind counter-clockwise in window coordinates (y up).
        Assert.True(((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X)) > 0f);
    }

    /// <summary>
    /// Stops at NDC without scaling to pixels: y points up there too, and a positive scale leaves
    /// the sign of the area alone.
    /// </summary>
    private static Vector2 Window(Vector3 p, Matrix4x4 m)
    {
        var clip = Vector4.Transform(new Vector4(p, 1f), m);
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    private Camera AddCamera(bool orthographic)
    {
        var o = _host.Scenes.CreateObject("camera");
        o.Transform.LocalPosition = new Vector3(0.5f, 6f, -9f);
        o.Transform.LocalEulerAngles = new Vector3(30f, 10f, 0f);
        var camera = o.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }
}
