namespace Quadrilo.Engine.Animation;

/// <summary>
/// What a clip track drives on its object. Alpha drives the object's canvas group (else its graphic's
/// colour); positions drive a UI element's anchored position (else the local position); rotations
/// are local Euler angles in degrees; Scale sets all three axes.
/// </summary>
public enum ClipProperty
{
    Alpha,
    Scale,
    ScaleX,
    ScaleY,
    PositionX,
    PositionY,
    PositionZ,
    RotationX,
    RotationY,
    RotationZ,
}
