using System.Numerics;

namespace Quadrilo.MatchView;

/// <summary>Turns about an object's own axis, for the spinners.</summary>
internal static class LocalTurn
{
    /// <summary>A turn of <paramref name="degrees"/> about a local axis; compose it after the local rotation, as the first applied.</summary>
    public static Quaternion About(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);
}
