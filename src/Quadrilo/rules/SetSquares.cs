/*
 * Turns containers of bare squares into the linked board graph that the rules walk. SetupSquares
 * builds the ring first, because the final paths and homes look up their entry and start squares
 * in game.m_mainPathSquares. Each stage reads a container through SquaresOf, numbers its squares
 * from 1, links them and stores their transforms on the Game, so array index is always square
 * number minus one. Tap areas are requested only once a square's forward link is settled, since
 * Square.CreateShape picks its outline from that link.
 */
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Rules;

/// <summary>
/// Builds the board graph from the order of the squares under their containers: numbers, types,
/// safety, links, the final paths' entries, the homes' exits and every square's tap area. A scene
/// that does not have the expected shape fails at once, naming the object at fault.
/// </summary>
public sealed class SetSquares : Component
{
    public Game? m_game;
    /// <summary>
    /// SquaresOf demands exactly this many children. Square.GetNearestPursuivantDistance has the
    /// ring's 67-step limit written out, so a ring of another size needs a change there too.
    /// </summary>
    public int m_mainPathSquareAmount = 68;
    public int m_finalPathSquareAmount = 8;
    public Transform? m_mainPath;
    public Transform? m_yellowFinalPath;
    public Transform? m_blueFinalPath;
    public Transform? m_redFinalPath;
    public Transform? m_greenFinalPath;

    /// <summary>
    /// Pairs each colour with the word used in object names and fault messages; SetupSquares goes
    /// through it once for the final paths and once for the homes.
    /// </summary>
    private static readonly (PlayerColors Color, string Name)[] Colours =
    [
        (PlayerColors.YELLOW, "Yellow"), (PlayerColors.BLUE, "Blue"), (PlayerColors.RED, "Red"), (PlayerColors.GREEN, "Green"),
    ];

    /// <summary>
    /// Must run before anything walks the links or reads the square arrays on the Game. A fault
    /// stops it midway: if the board lacks HomePositions, for instance, the ring and final paths
    /// are already built.
    /// </summary>
    public void SetupSquares()
    {
        var game = m_game ?? throw Fault(SceneObject, "has no match controller (m_game)");
        BuildTrack(game);
        foreach (var (color, name) in Colours)
        {
            BuildFinalPath(game, color, name);
        }
        // Homes come from the board object currently set on the Game, while the ring and final
        // paths belong to this component.
        var homes = game.board?.GetComponent<HomePositions>() ?? throw Fault(game.board?.Name ?? "board", "carries no HomePositions");
        foreach (var (color, name) in Colours)
        {
            BuildHome(game, homes, color, name);
        }
    }

    /// <summary>
    /// Child order under the container is the walking order: the first child becomes square 1, the
    /// next square 2, and so on.
    /// </summary>
    private void BuildTrack(Game game)
    {
        var container = m_mainPath ?? throw Fault(SceneObject, "has no track container (m_mainPath)");
        var squares = SquaresOf(container, m_mainPathSquareAmount);
        game.m_mainPathSquares = new Transform[m_mainPathSquareAmount];
        for (var n = 1; n <= squares.Length; n++)
        {
            var square = squares[n - 1];
            square.m_type = SquareType.NORMAL;
            square.m_squareNumber = n;
            square.SceneObject.Name = $"MainSquare_{n}";
            square.m_isSafe = Game.safeSquares.Contains(n);
            square.game_ = game;
            game.m_mainPathSquares[n - 1] = square.Transform;
            // Links are made backwards, from each square to the one before it. Only then does the
            // previous square have its forward link, so its tap area is created here and not in
            // its own turn.
            if (n > 1)
            {
                var previous = squares[n - 2];
                square.m_previousSquare = previous.Transform;
                previous.m_nextSquare = square.Transform;
                previous.CreateShape();
            }
        }
        // Closes the ring: square 1 gets 68 behind it and 68 gets 1 ahead. The last square's tap
        // area has to wait for this, as without a forward link it would be built as a triangle.
        var first = squares[0];
        var last = squares[^1];
        first.m_previousSquare = last.Transform;
        last.m_nextSquare = first.Transform;
        last.CreateShape();
    }

    /// <summary>
    /// Needs the finished ring, because the first final square hangs off a ring square. That ring
    /// square keeps its normal forward link and gains a second one for the owner's colour, which
    /// Square.GetNextSquare chooses between.
    /// </summary>
    private void BuildFinalPath(Game game, PlayerColors color, string name)
    {
        var container = FinalContainer(color) ?? throw Fault(SceneObject, $"has no {name.ToLowerInvariant()} final path container");
        var squares = SquaresOf(container, m_finalPathSquareAmount);
        var array = new Transform[m_finalPathSquareAmount];
        for (var n = 1; n <= squares.Length; n++)
        {
            var square = squares[n - 1];
            // Every square starts as the goal and is demoted to FINAL_PATH when a successor turns
            // up. With 8 squares, 1 to 7 end as FINAL_PATH and 8 stays END.
            square.m_type = SquareType.END;
            square.m_squareNumber = n;
            square.SceneObject.Name = $"{name}FinalSquare_{n}";
            square.game_ = game;
            array[n - 1] = square.Transform;
            if (n == 1)
            {
                // FinalPathStart gives a square number counted from 1, hence the minus one for the
                // array.
                var entry = game.m_mainPathSquares[Game.FinalPathStart(color) - 1].SceneObject.GetComponent<Square>()!;
                square.m_previousSquare = entry.Transform;
                entry.m_isFinalCommonSquare = true;
                entry.m_deviatorCol = color;
                entry.m_nextFinalPathSquare = square.Transform;
            }
            else
            {
                var previous = squares[n - 2];
                square.m_previousSquare = previous.Transform;
                previous.m_nextSquare = square.Transform;
                previous.m_type = SquareType.FINAL_PATH;
                previous.CreateShape();
            }
        }
        // The goal has no forward link, so this call builds the three-cornered tap area.
        squares[^1].CreateShape();
        switch (color)
        {
            case PlayerColors.YELLOW: game.m_yellowFinalPathSquares = array; break;
            case PlayerColors.BLUE: game.m_blueFinalPathSquares = array; break;
            case PlayerColors.RED: game.m_redFinalPathSquares = array; break;
            default: game.m_greenFinalPathSquares = array; break;
        }
    }

    /// <summary>
    /// Links four home squares to the colour's start square. The link is one-way: the start square
    /// still points back along the ring, so a backward walk never enters a home. No tap area is
    /// created, as home squares are not move targets.
    /// </summary>
    private static void BuildHome(Game game, HomePositions homes, PlayerColors color, string name)
    {
        var container = homes.GetHomePositionsTransform(color)
            ?? throw Fault(homes.SceneObject, $"has no HomePositions/{name}Home container");
        var squares = SquaresOf(container, 4);
        var start = game.m_mainPathSquares[Game.PathStart(color) - 1].SceneObject.GetComponent<Square>()!;
        var array = new Transform[4];
        for (var n = 1; n <= 4; n++)
        {
            var square = squares[n - 1];
            square.m_type = SquareType.HOME;
            square.m_squareNumber = n;
            square.SceneObject.Name = $"{name}HomeSquare_{n}";
            square.game_ = game;
            square.m_previousSquare = null;
            square.m_nextSquare = start.Transform;
            array[n - 1] = square.Transform;
        }
        start.m_isStartingSquare = true;
        start.m_startingColor = color;
        switch (color)
        {
            case PlayerColors.YELLOW: game.m_yellowHomeSquares = array; break;
            case PlayerColors.BLUE: game.m_blueHomeSquares = array; break;
            case PlayerColors.RED: game.m_redHomeSquares = array; break;
            default: game.m_greenHomeSquares = array; break;
        }
    }

    /// <summary>
    /// Green is the fallback arm, so an undefined colour value would also get the green path.
    /// </summary>
    private Transform? FinalContainer(PlayerColors color) => color switch
    {
        PlayerColors.YELLOW => m_yellowFinalPath,
        PlayerColors.BLUE => m_blueFinalPath,
        PlayerColors.RED => m_redFinalPath,
        _ => m_greenFinalPath,
    };

    /// <summary>
    /// Returns the squares in child order, or throws if the count differs in either direction or a
    /// child has no Square. Later code can therefore index the result without checks.
    /// </summary>
    private static Square[] SquaresOf(Transform container, int expected)
    {
        if (container.ChildCount != expected)
        {
            throw Fault(container.SceneObject, $"has {container.ChildCount} squares where the board needs {expected}");
        }
        var squares = new Square[expected];
        for (var i = 0; i < expected; i++)
        {
            var child = container.GetChild(i).SceneObject;
            // The message counts children from 1, so index 0 is reported as child 1.
            squares[i] = child.GetComponent<Square>() ?? throw Fault(child, $"(child {i + 1} of '{container.SceneObject.Name}') carries no Square");
        }
        return squares;
    }

    private static InvalidOperationException Fault(SceneObject o, string what) => Fault(o.Name, what);

    private static InvalidOperationException Fault(string name, string what) => new($"Board graph: '{name}' {what}.");
}
