using System.Numerics;

namespace Quadrilo.Engine.Physics.Jitter;

/// <summary>
/// Ray against one triangle, front side only, edges included: a ray through the shared edge of two
/// triangles (the diagonal of a square tap area) hits one of them. The front is the side that
/// (b − a) × (c − a) points to.
/// </summary>
internal static class TriangleRay
{
    private const float EdgeTolerance = 1e-5f;

    public static bool Intersect(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float distance, out Vector3 normal)
    {
        distance = 0f;
        var ab = b - a;
        var ac = c - a;
        normal = Vector3.Cross(ab, ac);
        var facing = -Vector3.Dot(direction, normal);
        if (facing <= 0f)
        {
            return false;
        }
        // Möller–Trumbore with barycentric coordinates measured against the triangle's own size.
        var p = Vector3.Cross(direction, ac);
        var determinant = Vector3.Dot(ab, p);
        var toOrigin = origin - a;
        var u = Vector3.Dot(toOrigin, p) / determinant;
        var q = Vector3.Cross(toOrigin, ab);
        var v = Vector3.Dot(direction, q) / determinant;
        if (u < -EdgeTolerance || v < -EdgeTolerance || u + v > 1f + EdgeTolerance)
        {
            return false;
        }
        distance = Vector3.Dot(ac, q) / determinant;
        normal = Vector3.Normalize(normal);
        return distance >= 0f;
    }
}
