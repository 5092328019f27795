using System.Numerics;

namespace Quadrilo.Engine.UI;

internal static class UiMath
{
    /// <summary>The geometric mean of a 2D transform's axis scales.</summary>
    public static float UniformScale(Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.GetDeterminant()));

    /// <summary>Whether a transform only scales uniformly (without mirroring) and translates.</summary>
    public static bool IsUniformAxisAligned(Matrix3x2 m) =>
        MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f && m.M11 > 0f && MathF.Abs(m.M11 - m.M22) < 1e-4f * m.M11;
}
