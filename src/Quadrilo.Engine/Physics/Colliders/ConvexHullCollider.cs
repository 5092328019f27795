using System.Numerics;
using Quadrilo.Engine.Physics.Jitter;

namespace Quadrilo.Engine.Physics.Colliders;

/// <summary>The convex hull of a set of local points (for example the vertices of a convex mesh); inner points do no harm.</summary>
public sealed class ConvexHullCollider : Collider
{
    private Vector3[] _points = [];

    public ReadOnlySpan<Vector3> Points => _points;

    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        _points = points.ToArray();
        GeometryChanged();
    }

    internal override ShapeSet BuildShapes(Vector3 scale) =>
        _points.Length == 0 ? ShapeSet.Empty : ShapeSet.ConvexHull(_points, scale);
}
