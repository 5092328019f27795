/*
 * Copies vectors, quaternions and matrix diagonals component by component, so the simulation
 * wrappers can expose System.Numerics types while handing Jitter2 its own.
 */
using System.Numerics;
using Jitter2.LinearMath;

namespace Quadrilo.Engine.Physics.Jitter;

/// <summary>The one place where Jitter2's vector types meet System.Numerics.</summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JSymmetricMatrix Diagonal(Vector3 d) => new(d.X, 0f, 0f, d.Y, 0f, d.Z);

    /// <summary>
    /// Off-diagonal terms are dropped, so only a diagonal matrix is fully represented.
    /// </summary>
    public static Vector3 Diagonal(JSymmetricMatrix m) => new(m.M11, m.M22, m.M33);
}
