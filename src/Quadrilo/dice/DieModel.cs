using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.UI;

namespace Quadrilo.DiceThrow;

/// <summary>
/// The look of a die, built once and shared: a unit cube with rounded edges whose six faces show the
/// values of the face table, from one texture of six cells; and the panel's face pictures.
/// </summary>
public static class DieModel
{
    public const float Size = 1f;
    public const float EdgeRadius = 0.13f;

    private const int CellPixels = 256;
    private const int TilePixels = 192;

    private static readonly Lazy<Texture> LazyAtlas = new(BuildAtlas);
    private static readonly Lazy<Mesh> LazyMesh = new(BuildMesh);
    private static readonly Lazy<Sprite[]> LazyFaces = new(() =>
        [.. Enumerable.Range(1, 6).Select(v => new Sprite(Texture.FromImage($"die face {v}", DiceFaceArt.Tile(v, TilePixels))))]);

    private static readonly Lazy<Sprite> LazyPlus = new(() => new Sprite(Texture.FromImage("plus sign", DiceFaceArt.Plus(96))));

    /// <summary>The six faces in a 3 × 2 grid: value n in column (n − 1) mod 3, row (n − 1) div 3.</summary>
    public static Texture Atlas => LazyAtlas.Value;

    public static Mesh Mesh => LazyMesh.Value;

    /// <summary>The panel's face pictures: entry n − 1 shows n.</summary>
    public static IReadOnlyList<Sprite> FaceSprites => LazyFaces.Value;

    public static Sprite PlusSprite => LazyPlus.Value;

    /// <summary>
    /// The corners of the die's collision hull: a plain cube. The rounded edges are only drawn; a hull
    /// with its corners cut rolls on noticeably longer and costs more per step, for a difference no one
    /// sees (a die balanced on an edge would sink by at most a twentieth of its size).
    /// </summary>
    public static Vector3[] HullPoints()
    {
        const float h = Size / 2f;
        return
        [
            new(-h, -h, -h), new(h, -h, -h), new(-h, h, -h), new(h, h, -h),
            new(-h, -h, h), new(h, -h, h), new(-h, h, h), new(h, h, h),
        ];
    }

    private static Texture BuildAtlas()
    {
        var image = new TextureImage(CellPixels * 3, CellPixels * 2);
        for (var value = 1; value <= 6; value++)
        {
            var (column, row) = Cell(value);
            DiceFaceArt.PaintCell(image, column * CellPixels, row * CellPixels, CellPixels, value);
        }
        return Texture.FromImage("die faces", image, TextureFilter.Trilinear);
    }

    /// <summary>
    /// A rounded box whose faces are each mapped onto their value's cell. The box is built face by
    /// face, each face a block of vertices of its own, so a block's mean normal names its face.
    /// </summary>
    private static Mesh BuildMesh()
    {
        var box = Shapes.RoundedBox(new Vector3(Size), EdgeRadius, 4);
        var vertices = box.Vertices.ToArray();
        var perFace = vertices.Length / 6;
        for (var face = 0; face < 6; face++)
        {
            var block = vertices.AsSpan(face * perFace, perFace);
            var mean = Vector3.Zero;
            foreach (var v in block)
            {
                mean += v.Normal;
            }
            var (column, row) = Cell(ValueFacing(mean));
            for (var i = 0; i < block.Length; i++)
            {
                var uv = block[i].Uv;
                block[i] = block[i] with { Uv = new Vector2((column + uv.X) / 3f, (row + uv.Y) / 2f) };
            }
        }
        return new Mesh("die", vertices, box.Indices.ToArray());
    }

    /// <summary>The value whose face table direction lies closest to <paramref name="direction"/>.</summary>
    private static int ValueFacing(Vector3 direction)
    {
        var best = 0;
        for (var i = 1; i < DiceFaceTable.LocalDirections.Length; i++)
        {
            if (Vector3.Dot(DiceFaceTable.LocalDirections[i], direction) > Vector3.Dot(DiceFaceTable.LocalDirections[best], direction))
            {
                best = i;
            }
        }
        return best + 1;
    }

    private static (int Column, int Row) Cell(int value) => ((value - 1) % 3, (value - 1) / 3);
}
