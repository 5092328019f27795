using System.Numerics;

namespace Quadrilo.Engine.UI;

internal static class UiMath
{
    /// <summary>The geometric mean of a 2D transform's axis scales.</summary>
    public static float UniformScale(Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.GetDeterminant()));

    /// <summary>Whether a transform only scales uniformly and translates, so that screen-space clips still fit it.</summary>
    public static bool IsAxisAligned(Matrix3x2 m) => MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f;
}
