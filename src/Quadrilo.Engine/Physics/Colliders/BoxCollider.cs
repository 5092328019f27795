/*
 * Holds a box's local size and centre, from which BuildShapes makes the scaled shape; setting
 * either triggers a rebuild if the collider is in a physics world.
 */
using System.Numerics;
using Quadrilo.Engine.Physics.Jitter;

namespace Quadrilo.Engine.Physics.Colliders;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in local units.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    public Vector3 Size
    {
        get => _size;
        set
        {
            // Checking the smallest side covers all three, and throwing here keeps the old size.
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(MathF.Min(value.X, MathF.Min(value.Y, value.Z)), nameof(value));
            _size = value;
            GeometryChanged();
        }
    }

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            GeometryChanged();
        }
    }

    internal override ShapeSet BuildShapes(Vector3 scale) => ShapeSet.Box(_size * scale, _center * scale);
}
