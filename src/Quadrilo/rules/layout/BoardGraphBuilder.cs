using System.Numerics;
using Quadrilo.Engine.Scenes;
using Quadrilo.MatchView;

namespace Quadrilo.Rules.Layout;

/// <summary>
/// Builds the object tree the graph builder walks: the shared ring and final paths under one
/// <see cref="SetSquares"/>, and for each themed board its own home squares under "HomePositions".
/// Both themes get the same geometry, so the rules see the same graph on either board.
/// </summary>
public static class BoardGraphBuilder
{
    private static readonly string[] ColourNames = ["Yellow", "Blue", "Red", "Green"];

    /// <summary>The ring and final paths, wired into <paramref name="game"/>'s graph builder.</summary>
    public static SetSquares BuildSquares(SceneObject parent, Game game)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(game);
        var root = parent.CreateChild("SquaresGraph");
        var setSquares = root.AddComponent<SetSquares>();
        setSquares.m_game = game;
        game.setSquares = setSquares;

        var ring = root.CreateChild("MainPath");
        setSquares.m_mainPath = ring.Transform;
        for (var n = 1; n <= BoardLayout.RingSquares; n++)
        {
            var cell = BoardLayout.RingCell(n);
            var across = Across(BoardLayout.RingWalk(n));
            AddSquare(ring, $"Square {n}", cell, [cell - (across * BoardLayout.StandingOffset), cell + (across * BoardLayout.StandingOffset)], CellCorners(cell));
        }

        for (var c = 0; c < 4; c++)
        {
            var path = root.CreateChild($"{ColourNames[c]}FinalPath");
            var across = Across(BoardLayout.FinalWalk(c));
            for (var n = 1; n < BoardLayout.FinalSquares; n++)
            {
                var cell = BoardLayout.FinalCell(c, n);
                AddSquare(path, $"Final {n}", cell, [cell - (across * BoardLayout.StandingOffset), cell + (across * BoardLayout.StandingOffset)], CellCorners(cell));
            }
            var goal = BoardLayout.FinalCell(c, BoardLayout.FinalSquares);
            AddSquare(path, "Goal", goal, BoardLayout.GoalSpots(c), BoardLayout.GoalCorners(c));
            switch (c)
            {
                case 0: setSquares.m_yellowFinalPath = path.Transform; break;
                case 1: setSquares.m_blueFinalPath = path.Transform; break;
                case 2: setSquares.m_redFinalPath = path.Transform; break;
                default: setSquares.m_greenFinalPath = path.Transform; break;
            }
        }
        return setSquares;
    }

    /// <summary>A themed board's object with its four home containers of four home squares each.</summary>
    public static SceneObject BuildBoardHomes(SceneObject parent, string boardName)
    {
        var board = parent.CreateChild(boardName);
        board.AddComponent<HomePositions>();
        var homes = board.CreateChild("HomePositions");
        for (var c = 0; c < 4; c++)
        {
            var home = homes.CreateChild($"{ColourNames[c]}Home");
            for (var n = 1; n <= 4; n++)
            {
                var spot = BoardLayout.HomeSpot(c, n);
                AddSquare(home, $"Home {n}", spot, [spot], []);
            }
        }
        return board;
    }

    private static void AddSquare(SceneObject container, string name, Vector2 centre, Vector2[] standingPoints, Vector2[] corners)
    {
        var o = container.CreateChild(name);
        o.Transform.LocalPosition = BoardLayout.ToWorld(centre);
        var square = o.AddComponent<Square>();

        var floating = o.CreateChild("Floating");
        square.m_floatingPos = floating.Transform;
        square.m_pawnPositions = [.. standingPoints.Select((p, i) => Point(o, $"Position {i + 1}", p - centre))];
        square.bounds_ = [.. corners.Select((p, i) => Point(o, $"Corner {i}", p - centre))];
        // Shown with the square's mark; the highlights give it and the square their mark templates.
        var marks = o.CreateChild("Marks");
        marks.SetActive(false);
        square.markSystem = marks.AddComponent<MarkSystem>();
    }

    private static Transform Point(SceneObject square, string name, Vector2 local)
    {
        var p = square.CreateChild(name);
        p.Transform.LocalPosition = BoardLayout.ToWorld(local);
        return p.Transform;
    }

    /// <summary>A cell's corners, clockwise seen from above, a hair inside the cell.</summary>
    private static Vector2[] CellCorners(Vector2 centre)
    {
        const float h = BoardLayout.HalfCell - 0.02f;
        return [centre + new Vector2(-h, -h), centre + new Vector2(-h, h), centre + new Vector2(h, h), centre + new Vector2(h, -h)];
    }

    private static Vector2 Across(Vector2 walk) => new(-walk.Y, walk.X);
}
