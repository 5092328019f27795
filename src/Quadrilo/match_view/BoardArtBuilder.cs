using System.Numerics;
using Quadrilo.App;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Scenes;
using Quadrilo.MatchView.Scenery;
using Quadrilo.Rules;
using Quadrilo.Rules.Layout;

namespace Quadrilo.MatchView;

/// <summary>
/// Paints a themed board around the shared geometry: a framed base, a tile per ring and final
/// square (start squares in their colour, safe squares marked, ring squares numbered), the goal
/// triangles, and a round home area in each corner; then the theme's scenery around it. Nothing of
/// it moves, so it is merged into a few meshes per material. The printed surface is matte (no
/// highlight to shade on half the frame's pixels); only the wooden frame shines.
/// </summary>
public static class BoardArtBuilder
{
    private const float TileTop = 0f;
    private const float TileHeight = 0.08f;

    /// <summary>A quarter of the board per merged mesh, so a zoomed view skips the rest.</summary>
    private const float BatchCell = 10f;

    private static readonly Lazy<Mesh> CellTile = new(() => Shapes.Tile(0.92f, 0.92f, TileHeight, 0.03f));

    private static readonly Lazy<Mesh> SafeDisc = new(() => Shapes.Cylinder(0.3f, 0.01f, 20));

    private static readonly Lazy<Mesh> SpotDisc = new(() => Shapes.Cylinder(0.36f, 0.01f, 20));

    public static void Build(SceneObject board, BoardTheme theme)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(theme);
        var art = board.CreateChild("Art");
        var materials = new MaterialSet();
        var batch = new StaticBatch(BatchCell);

        batch.Add(Shapes.RoundedBox(new Vector3(20.6f, 0.6f, 20.6f), 0.45f), new Vector3(0f, -0.36f, 0f), materials.Get(theme.Frame, 0.3f));
        batch.Add(Shapes.Tile(19.6f, 19.6f, 0.3f, 0.1f), new Vector3(0f, -0.18f, 0f), materials.Get(theme.Base, 0f));

        for (var n = 1; n <= BoardLayout.RingSquares; n++)
        {
            var start = Array.IndexOf([Game.yellowPathStart, Game.bluePathStart, Game.redPathStart, Game.greenPathStart], n);
            var colour = start >= 0 ? SeatPalette.Of((PlayerColors)start) : theme.Cell;
            var cell = BoardLayout.RingCell(n);
            batch.Add(CellTile.Value, BoardLayout.ToWorld(cell, TileTop - (TileHeight / 2f)), materials.Get(colour, 0f));
            if (start < 0 && Game.safeSquares.Contains(n))
            {
                batch.Add(SafeDisc.Value, BoardLayout.ToWorld(cell, TileTop + 0.005f), materials.Get(theme.SafeMark, 0f));
            }
        }

        for (var c = 0; c < 4; c++)
        {
            var colour = (PlayerColors)c;
            for (var n = 1; n < BoardLayout.FinalSquares; n++)
            {
                batch.Add(CellTile.Value, BoardLayout.ToWorld(BoardLayout.FinalCell(c, n), TileTop - (TileHeight / 2f)), materials.Get(SeatPalette.Light(colour), 0f));
            }
            batch.Add(Triangle(BoardLayout.GoalCorners(c)), new Vector3(0f, TileTop + 0.002f, 0f), materials.Get(SeatPalette.Of(colour), 0f));

            var centre = BoardLayout.HomeCentre(c);
            batch.Add(Shapes.Tile(7.4f, 7.4f, TileHeight, 0.05f), BoardLayout.ToWorld(centre, TileTop - (TileHeight / 2f)), materials.Get(SeatPalette.Of(colour), 0f));
            batch.Add(Shapes.Cylinder(2.55f, 0.04f, 48), BoardLayout.ToWorld(centre, TileTop + 0.02f), materials.Get(theme.Cell, 0f));
            for (var n = 1; n <= 4; n++)
            {
                batch.Add(SpotDisc.Value, BoardLayout.ToWorld(BoardLayout.HomeSpot(c, n), TileTop + 0.045f), materials.Get(SeatPalette.Light(colour), 0f));
            }
        }
        batch.Add(Shapes.Tile(3.1f, 3.1f, TileHeight, 0.03f), new Vector3(0f, TileTop - (TileHeight / 2f) - 0.01f, 0f), materials.Get(theme.Centre, 0f));
        batch.Build(art, "Board");

        SquareNumbers.Build(art, TileTop + 0.012f);
        Symbols.SeatSymbolsBuilder.DressBoard(art, TileTop);
        (theme.Type == BoardType.BEACH ? (Action<SceneObject>)BeachScenery.Build : TvShowScenery.Build)(board.CreateChild("Scenery"));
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
}
