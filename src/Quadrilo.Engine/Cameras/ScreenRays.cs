using System.Numerics;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Engine.Cameras;

/// <summary>Where screen points meet planes of the world: touch picking on the ground.</summary>
public static class ScreenRays
{
    /// <summary>The plane through a point with a normal (the normal need not be unit length).</summary>
    public static Plane PlaneThrough(Vector3 point, Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        return new Plane(n, -Vector3.Dot(n, point));
    }

    /// <summary>The point where the camera's ray through a screen point (pixels, top left) meets the plane; false when it runs parallel or the plane is behind.</summary>
    public static bool TryGetPlanePoint(this Camera camera, Vector2 screenPoint, Plane plane, out Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var ray = camera.ScreenPointToRay(screenPoint);
        if (ray.Intersect(plane) is { } distance)
        {
            point = ray.GetPoint(distance);
            return true;
        }
        point = default;
        return false;
    }
}
