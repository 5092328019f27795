using System.Numerics;

namespace Quadrilo.Engine.Physics;

/// <summary>A half-line with a unit direction.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        if (direction == Vector3.Zero)
        {
            throw new ArgumentException("A ray needs a direction.", nameof(direction));
        }
        Origin = origin;
        Direction = Vector3.Normalize(direction);
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    /// <summary>
    /// Where the ray meets the plane (for a plane through point p with normal n, use
    /// <c>new Plane(n, -Vector3.Dot(n, p))</c>). False when the ray runs parallel to the plane or the
    /// plane lies behind its origin.
    /// </summary>
    public bool Intersects(Plane plane, out float distance)
    {
        var along = Vector3.Dot(plane.Normal, Direction);
        if (MathF.Abs(along) < 1e-6f)
        {
            distance = 0f;
            return false;
        }
        distance = -(Vector3.Dot(plane.Normal, Origin) + plane.D) / along;
        return distance >= 0f;
    }

    public override string ToString() => $"{Origin} → {Direction}";
}
