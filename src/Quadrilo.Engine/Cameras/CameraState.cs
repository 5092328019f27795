using System.Numerics;

namespace Quadrilo.Engine.Cameras;

/// <summary>Where a camera is, which way it looks and how wide it sees (vertical field of view in degrees).</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>The blend of two states: positions and lenses linearly, rotations along the shorter arc.</summary>
    public static CameraState Lerp(CameraState from, CameraState to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Quaternion.Normalize(Quaternion.Slerp(from.Rotation, to.Rotation, t)),
        from.FieldOfView + ((to.FieldOfView - from.FieldOfView) * t));
}
