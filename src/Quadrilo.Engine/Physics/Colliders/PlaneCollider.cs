using System.Numerics;
using Quadrilo.Engine.Physics.Jitter;

namespace Quadrilo.Engine.Physics.Colliders;

/// <summary>
/// A flat rectangle in the local XZ plane facing +Y, <see cref="Size"/> wide (X) and deep (Z), 10 × 10
/// by default. It is solid for one unit below its surface, so that fast bodies do not pass through.
/// </summary>
public sealed class PlaneCollider : Collider
{
    private const float Thickness = 1f;

    private Vector2 _size = new(10f, 10f);

    public Vector2 Size
    {
        get => _size;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(MathF.Min(value.X, value.Y), nameof(value));
            _size = value;
            GeometryChanged();
        }
    }

    internal override ShapeSet BuildShapes(Vector3 scale) =>
        ShapeSet.Box(new Vector3(_size.X * scale.X, Thickness, _size.Y * scale.Z), new Vector3(0f, -Thickness / 2f, 0f));
}
