using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;
using Quadrilo.Rules.Layout;

namespace Quadrilo.MatchView;

/// <summary>
/// Paints a themed board around the shared geometry: a framed base, a tile per ring and final
/// square (start squares in their colour, safe squares marked), the goal triangles, and a round
/// home area in each corner.
/// </summary>
public static class BoardArtBuilder
{
    private const float TileTop = 0f;
    private const float TileHeight = 0.08f;

    public static void Build(SceneObject board, BoardTheme theme)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(theme);
        var art = board.CreateChild("Art");
        var materials = new Materials();

        Solid(art, "Table", Shapes.RoundedBox(new Vector3(40f, 1f, 40f), 0.5f), new Vector3(0f, -1.3f, 0f), materials.Get(theme.Table, 0.05f));
        Solid(art, "Frame", Shapes.RoundedBox(new Vector3(20.6f, 0.6f, 20.6f), 0.45f), new Vector3(0f, -0.36f, 0f), materials.Get(theme.Frame, 0.3f));
        Solid(art, "Base", Shapes.RoundedBox(new Vector3(19.6f, 0.3f, 19.6f), 0.3f), new Vector3(0f, -0.25f, 0f), materials.Get(theme.Base, 0.1f));

        var tile = Shapes.RoundedBox(new Vector3(0.92f, TileHeight, 0.92f), 0.08f, 2);
        for (var n = 1; n <= BoardLayout.RingSquares; n++)
        {
            var start = Array.IndexOf([Game.yellowPathStart, Game.bluePathStart, Game.redPathStart, Game.greenPathStart], n);
            var colour = start >= 0 ? SeatPalette.Of((PlayerColors)start) : theme.Cell;
            var cell = BoardLayout.RingCell(n);
            Solid(art, $"Tile {n}", tile, BoardLayout.ToWorld(cell, TileTop - (TileHeight / 2f)), materials.Get(colour, 0.1f));
            if (start < 0 && Game.safeSquares.Contains(n))
            {
                Solid(art, $"Safe {n}", SafeDisc.Value, BoardLayout.ToWorld(cell, TileTop + 0.005f), materials.Get(theme.SafeMark, 0f));
            }
        }

        for (var c = 0; c < 4; c++)
        {
            var colour = (PlayerColors)c;
            for (var n = 1; n < BoardLayout.FinalSquares; n++)
            {
                Solid(art, $"{colour} final {n}", tile, BoardLayout.ToWorld(BoardLayout.FinalCell(c, n), TileTop - (TileHeight / 2f)), materials.Get(SeatPalette.Light(colour), 0.1f));
            }
            Solid(art, $"{colour} goal", Triangle(BoardLayout.GoalCorners(c)), new Vector3(0f, TileTop + 0.002f, 0f), materials.Get(SeatPalette.Of(colour), 0.15f));

            var centre = BoardLayout.HomeCentre(c);
            Solid(art, $"{colour} home", Shapes.RoundedBox(new Vector3(7.4f, TileHeight, 7.4f), 0.9f), BoardLayout.ToWorld(centre, TileTop - (TileHeight / 2f)), materials.Get(SeatPalette.Of(colour), 0.12f));
            Solid(art, $"{colour} home ring", Shapes.Cylinder(2.55f, 0.04f, 64), BoardLayout.ToWorld(centre, TileTop + 0.02f), materials.Get(theme.Cell, 0.08f));
            for (var n = 1; n <= 4; n++)
            {
                Solid(art, $"{colour} spot {n}", SpotDisc.Value, BoardLayout.ToWorld(BoardLayout.HomeSpot(c, n), TileTop + 0.045f), materials.Get(SeatPalette.Light(colour), 0f));
            }
        }
        Solid(art, "Centre", Shapes.RoundedBox(new Vector3(3.1f, TileHeight, 3.1f), 0.06f, 2), new Vector3(0f, TileTop - (TileHeight / 2f) - 0.01f, 0f), materials.Get(theme.Centre, 0.1f));
    }

    private static readonly Lazy<Mesh> SafeDisc = new(() => Shapes.Cylinder(0.3f, 0.01f, 24));

    private static readonly Lazy<Mesh> SpotDisc = new(() => Shapes.Cylinder(0.36f, 0.01f, 24));

    private static void Solid(SceneObject parent, string name, Mesh mesh, Vector3 position, Material material)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = position;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }

    private static Mesh Triangle(Vector2[] corners)
    {
        var builder = new MeshBuilder();
        foreach (var c in corners)
        {
            builder.AddVertex(BoardLayout.ToWorld(c), Vector3.UnitY, c);
        }
        builder.AddTriangle(0, 1, 2);
        return builder.ToMesh("Goal");
    }

    /// <summary>One material per colour and shine, shared by every tile that uses it.</summary>
    private sealed class Materials
    {
        private readonly Dictionary<(Color, float), Material> _cache = [];

        public Material Get(Color colour, float specular)
        {
            if (!_cache.TryGetValue((colour, specular), out var m))
            {
                m = new Material { Color = colour, Specular = specular };
                _cache[(colour, specular)] = m;
            }
            return m;
        }
    }
}
