using System.Numerics;

namespace Quadrilo.Engine.Rendering.Meshes;

public static partial class Shapes
{
    /// <summary>
    /// A flat slab lying on a surface: a top face, a 45° bevel all round and straight sides, and no
    /// bottom (nobody sees it). Eighteen triangles, where a rounded box spends hundreds.
    /// </summary>
    public static Mesh Tile(float width, float depth, float height, float bevel)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(depth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var (w, d, h) = (width / 2f, depth / 2f, height / 2f);
        var b = Math.Clamp(bevel, 0f, MathF.Min(height, MathF.Min(w, d)) * 0.99f);
        var builder = new MeshBuilder();
        Vector3 Top(float x, float z) => new(x, h, z);

        var top = new[] { Top(-w + b, d - b), Top(w - b, d - b), Top(w - b, -d + b), Top(-w + b, -d + b) };
        Face(builder, top, Vector3.UnitY, new Vector2(w, d));

        // Corners of the bevel's lower edge and of the sides' foot, in the same order as the top.
        var rim = new[] { new Vector3(-w, h - b, d), new Vector3(w, h - b, d), new Vector3(w, h - b, -d), new Vector3(-w, h - b, -d) };
        var foot = rim.Select(p => p with { Y = -h }).ToArray();
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            var outward = Vector3.Normalize(Vector3.Cross(rim[j] - rim[i], Vector3.UnitY));
            if (Vector3.Dot(outward, rim[i] + rim[j]) < 0f)
            {
                outward = -outward;
            }
            if (b > 0f)
            {
                Face(builder, [top[i], top[j], rim[j], rim[i]], Vector3.Normalize(outward + Vector3.UnitY), new Vector2(w, d));
            }
            Face(builder, [rim[i], rim[j], foot[j], foot[i]], outward, new Vector2(w, d));
        }
        return builder.ToMesh($"Tile {width}x{depth}x{height} b{b}");
    }

    private static void Face(MeshBuilder builder, Vector3[] corners, Vector3 normal, Vector2 half)
    {
        var first = builder.VertexCount;
        foreach (var c in corners)
        {
            builder.AddVertex(c, normal, new Vector2((c.X / (2f * half.X)) + 0.5f, 0.5f - (c.Z / (2f * half.Y))));
        }
        builder.AddQuad(first, first + 1, first + 2, first + 3);
    }
}
