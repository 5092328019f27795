using System.Numerics;

namespace Quadrilo.Engine.Rendering;

/// <summary>
/// The part of the world a camera sees, as view-space bounds: what lies wholly outside is not
/// drawn. Tests spheres, which is loose at the corners but costs a few multiplications a mesh.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Matrix4x4 _view;
    private readonly float _near;
    private readonly float _far;
    private readonly Vector2 _slope;
    private readonly Vector2 _halfOrtho;
    private readonly bool _orthographic;

    public ViewFrustum(Camera camera, float aspect)
    {
        ArgumentNullException.ThrowIfNull(camera);
        _view = camera.ViewMatrix;
        _near = camera.NearClip;
        _far = camera.FarClip;
        _orthographic = camera.Orthographic;
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        _slope = new Vector2(tan * aspect, tan);
        _halfOrtho = new Vector2(camera.OrthographicSize * aspect, camera.OrthographicSize);
    }

    /// <summary>Whether any part of the world-space sphere may be in view.</summary>
    public bool MayContain(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre, _view);
        if (p.Z + radius < _near || p.Z - radius > _far)
        {
            return false;
        }
        if (_orthographic)
        {
            return MathF.Abs(p.X) - radius <= _halfOrtho.X && MathF.Abs(p.Y) - radius <= _halfOrtho.Y;
        }
        // Distance from the side planes |x| = slope·z, whose unit normals are (1, -slope)/√(1 + slope²).
        return (MathF.Abs(p.X) - (_slope.X * p.Z)) <= radius * MathF.Sqrt(1f + (_slope.X * _slope.X))
            && (MathF.Abs(p.Y) - (_slope.Y * p.Z)) <= radius * MathF.Sqrt(1f + (_slope.Y * _slope.Y));
    }

    /// <summary>The world-space sphere round a mesh's bounds under a transform.</summary>
    public static (Vector3 Centre, float Radius) BoundingSphere(Vector3 boundsMin, Vector3 boundsMax, Matrix4x4 world)
    {
        var centre = Vector3.Transform((boundsMin + boundsMax) * 0.5f, world);
        var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        return (centre, (boundsMax - boundsMin).Length() * 0.5f * scale);
    }
}
