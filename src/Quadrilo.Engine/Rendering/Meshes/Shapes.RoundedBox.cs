using System.Numerics;

namespace Quadrilo.Engine.Rendering.Meshes;

public static partial class Shapes
{
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] BoxFaces =
    [
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    ];

    /// <summary>
    /// A box whose edges and corners are rounded with <paramref name="radius"/>. Each face is a grid
    /// whose rows and columns lie on the rounding arcs, pushed out from the inner box, so the flat
    /// middle of a face is a single quad.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int cornerSegments = 3)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size.X, nameof(size));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size.Y, nameof(size));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size.Z, nameof(size));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cornerSegments);
        var half = size / 2f;
        var r = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var inner = half - new Vector3(r);
        var builder = new MeshBuilder();
        foreach (var (normal, u, v) in BoxFaces)
        {
            var su = AxisSamples(Vector3.Dot(inner, Abs(u)), r, cornerSegments);
            var sv = AxisSamples(Vector3.Dot(inner, Abs(v)), r, cornerSegments);
            var sizeU = Vector3.Dot(size, Abs(u));
            var sizeV = Vector3.Dot(size, Abs(v));
            var onFace = normal * Vector3.Dot(half, Abs(normal));
            var first = builder.VertexCount;
            foreach (var b in sv)
            {
                foreach (var a in su)
                {
                    var p = onFace + (u * a) + (v * b);
                    var core = Vector3.Clamp(p, -inner, inner);
                    var outward = p - core;
                    var n = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : normal;
                    var uv = new Vector2((a / sizeU) + 0.5f, 0.5f - (b / sizeV));
                    builder.AddVertex(core + (n * r), n, uv);
                }
            }
            builder.AddGrid(first, sv.Length, su.Length);
        }
        return builder.ToMesh($"RoundedBox {size.X}x{size.Y}x{size.Z} r{r}");
    }

    /// <summary>Coordinates across a face: along the rounding arc at even angles, then across the flat part.</summary>
    private static float[] AxisSamples(float innerHalf, float radius, int segments)
    {
        if (radius <= 0f)
        {
            return [-innerHalf, innerHalf];
        }
        var samples = new float[2 * (segments + 1)];
        for (var k = 0; k <= segments; k++)
        {
            // Offsets r·tan(α) put the normal at angle α from the face's normal, α up to 45° per face.
            var offset = radius * MathF.Tan(MathF.PI / 4f * (segments - k) / segments);
            samples[k] = -(innerHalf + offset);
            samples[samples.Length - 1 - k] = innerHalf + offset;
        }
        return samples;
    }

    private static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
