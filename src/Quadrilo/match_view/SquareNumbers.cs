using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Scenes;
using Quadrilo.Rules.Layout;

namespace Quadrilo.MatchView;

/// <summary>
/// The ring squares' numbers, small and quiet as printed boards have them: each at the end of its
/// tile (clear of the pawns' middle), upright for a player on the near side, all 68 in one mesh
/// over one texture of drawn digits.
/// </summary>
public static class SquareNumbers
{
    private const int CellPixels = 64;
    private const int Columns = 16;
    private const float QuadSize = 0.44f;
    private const float EndOffset = 0.27f;

    private static readonly Color Ink = new(0.16f, 0.16f, 0.22f, 0.5f);

    private static readonly Lazy<Material> NumberMaterial = new(() => new Material
    {
        Texture = Texture.FromImage("square numbers", DigitArt.Atlas(BoardLayout.RingSquares, Columns, CellPixels), TextureFilter.Trilinear),
        Color = Ink,
        Transparent = true,
        Lit = false,
    });

    private static readonly Lazy<Mesh> NumbersMesh = new(BuildMesh);

    public static SceneObject Build(SceneObject parent, float height)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var o = parent.CreateChild("SquareNumbers");
        o.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = NumbersMesh.Value;
        renderer.Material = NumberMaterial.Value;
        return o;
    }

    /// <summary>Where number <paramref name="n"/> sits on the board plane: its tile's end, toward the viewer or away from the centre.</summary>
    public static Vector2 Position(int n)
    {
        var cell = BoardLayout.RingCell(n);
        var walk = BoardLayout.RingWalk(n);
        var offset = MathF.Abs(walk.Y) > MathF.Abs(walk.X)
            ? new Vector2(0f, -1f)
            : new Vector2(cell.X < 0f ? -1f : 1f, 0f);
        return cell + (offset * EndOffset);
    }

    private static Mesh BuildMesh()
    {
        var builder = new MeshBuilder();
        var rows = (BoardLayout.RingSquares + Columns - 1) / Columns;
        var h = QuadSize / 2f;
        for (var n = 1; n <= BoardLayout.RingSquares; n++)
        {
            var p = Position(n);
            var (u0, v0) = ((float)((n - 1) % Columns) / Columns, (float)((n - 1) / Columns) / rows);
            var (u1, v1) = (u0 + (1f / Columns), v0 + (1f / rows));
            // Picture top toward +Z (away from the near side), its left toward −X.
            var a = builder.AddVertex(new Vector3(p.X - h, 0f, p.Y + h), Vector3.UnitY, new Vector2(u0, v0));
            var b = builder.AddVertex(new Vector3(p.X + h, 0f, p.Y + h), Vector3.UnitY, new Vector2(u1, v0));
            var c = builder.AddVertex(new Vector3(p.X + h, 0f, p.Y - h), Vector3.UnitY, new Vector2(u1, v1));
            var d = builder.AddVertex(new Vector3(p.X - h, 0f, p.Y - h), Vector3.UnitY, new Vector2(u0, v1));
            builder.AddQuad(a, b, c, d);
        }
        return builder.ToMesh("Square numbers");
    }
}
