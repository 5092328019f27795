using System.Numerics;

namespace Quadrilo.Engine.Geometry;

/// <summary>A half-line from an origin along a unit direction, in world space.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = Vector3.Normalize(direction);
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    /// <summary>The distance along the ray to the plane, or null when the ray is parallel to it or points away.</summary>
    public float? Intersect(Plane plane)
    {
        var facing = Vector3.Dot(plane.Normal, Direction);
        if (MathF.Abs(facing) < 1e-6f)
        {
            return null;
        }
        var distance = -(Vector3.Dot(plane.Normal, Origin) + plane.D) / facing;
        return distance >= 0f ? distance : null;
    }
}
