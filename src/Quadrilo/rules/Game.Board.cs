/*
 * Numbers the 68 track squares and keeps the transforms of the squares a match is played on. Track
 * numbers count from 1 while the arrays count from 0, and MainSquare bridges the two. The colour
 * lookups give the rest of the class one colour's start, final path or home squares. The arrays
 * start empty and must be filled before PrepareMatch, which empties their squares and then seats
 * pawns by index.
 */
using System.Collections.Immutable;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Rules;

/// <summary>Board constants and the square arrays the graph builder fills.</summary>
public partial class Game : Component
{
    /// <summary>
    /// Track numbers, not array indices. The eight start numbers below are among them, along with
    /// 12, 29, 46 and 63.
    /// </summary>
    public static readonly ImmutableArray<int> safeSquares = [5, 12, 17, 22, 29, 34, 39, 46, 51, 56, 63, 68];
    public static readonly int yellowPathStart = 5;
    public static readonly int bluePathStart = 22;
    public static readonly int redPathStart = 39;
    public static readonly int greenPathStart = 56;
    public static readonly int yellowFinalPathStart = 68;
    public static readonly int blueFinalPathStart = 17;
    public static readonly int redFinalPathStart = 34;
    public static readonly int greenFinalPathStart = 51;

    public SetSquares? setSquares;

    /// <summary>The board object in play; its <see cref="HomePositions"/> hold the home squares.</summary>
    public SceneObject? board;

    /// <summary>The shared highlight material of the tap areas.</summary>
    public Material? squareMarkMaterial;

    public Transform[] m_mainPathSquares = [];
    public Transform[] m_yellowFinalPathSquares = [];
    public Transform[] m_blueFinalPathSquares = [];
    public Transform[] m_redFinalPathSquares = [];
    public Transform[] m_greenFinalPathSquares = [];
    /// <summary>
    /// ResetPawns puts pawn n of a colour on index n - 1, so each home array needs four entries.
    /// </summary>
    public Transform[] m_yellowHomeSquares = [];
    public Transform[] m_blueHomeSquares = [];
    public Transform[] m_redHomeSquares = [];
    public Transform[] m_greenHomeSquares = [];

    /// <summary>Track square <paramref name="number"/> (1..68).</summary>
    public Square MainSquare(int number) => m_mainPathSquares[number - 1].SceneObject.GetComponent<Square>()!;

    public static int PathStart(PlayerColors color) => color switch
    {
        PlayerColors.YELLOW => yellowPathStart,
        PlayerColors.BLUE => bluePathStart,
        PlayerColors.RED => redPathStart,
        PlayerColors.GREEN => greenPathStart,
        _ => throw new ArgumentOutOfRangeException(nameof(color), color, "Not a seat colour."),
    };

    /// <summary>
    /// Lies five squares before the colour's PathStart: 17 against 22 for blue, and for yellow 68
    /// against 5, counting across the wrap from 68 to 1.
    /// </summary>
    public static int FinalPathStart(PlayerColors color) => color switch
    {
        PlayerColors.YELLOW => yellowFinalPathStart,
        PlayerColors.BLUE => blueFinalPathStart,
        PlayerColors.RED => redFinalPathStart,
        PlayerColors.GREEN => greenFinalPathStart,
        _ => throw new ArgumentOutOfRangeException(nameof(color), color, "Not a seat colour."),
    };

    /// <summary>
    /// Unlike PathStart, an unknown colour does not throw here but gets green's squares.
    /// </summary>
    public Transform[] FinalPathSquares(PlayerColors color) => color switch
    {
        PlayerColors.YELLOW => m_yellowFinalPathSquares,
        PlayerColors.BLUE => m_blueFinalPathSquares,
        PlayerColors.RED => m_redFinalPathSquares,
        _ => m_greenFinalPathSquares,
    };

    public Transform[] HomeSquares(PlayerColors color) => color switch
    {
        PlayerColors.YELLOW => m_yellowHomeSquares,
        PlayerColors.BLUE => m_blueHomeSquares,
        PlayerColors.RED => m_redHomeSquares,
        _ => m_greenHomeSquares,
    };
}
