/*
 * Holds one cell's links and occupants and answers the movement rules' questions about them: where
 * a colour goes next, who blocks, who is captured and how near a rival is. SetSquares fills in the
 * type, links and flags before play. PlacePawn, RemovePawn and EmptySquareLogically then change
 * the four pawn slots, which the queries read. Slots are numbered from 1, with 0 meaning none, and
 * slot n stands at m_pawnPositions[n - 1]. These methods change only the bookkeeping; moving the
 * pawn objects is up to the caller.
 */
using System.Numerics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Rules;

/// <summary>
/// One cell of the board graph: its links, its safety, and the up to four pawn positions it holds
/// (two on track and final squares, four on the goal, one on a home square).
/// </summary>
public sealed partial class Square : Component
{
    public SquareType m_type;
    public Transform? m_floatingPos;
    /// <summary>
    /// Needs an entry for each usable slot, two on track and final squares and four on the goal,
    /// because lookups index it unchecked.
    /// </summary>
    public Transform[] m_pawnPositions = [];
    /// <summary>
    /// A slot number, not a pawn. PlacePawn sets it, removal leaves it alone, and
    /// GetEatenAtStartPawn uses it to choose between two rivals.
    /// </summary>
    public int lastArrivedPawn;
    public int areaColor;
    public Pawn? m_pawn_1;
    public Pawn? m_pawn_2;
    public Pawn? m_pawn_3;
    public Pawn? m_pawn_4;
    public bool m_isSafe;
    public int m_squareNumber;
    public Transform? m_nextSquare;
    public Transform? m_previousSquare;
    public bool m_isFinalCommonSquare;
    /// <summary>
    /// Meaningful only while m_isFinalCommonSquare is true; otherwise it holds the enum's zero
    /// value, YELLOW.
    /// </summary>
    public PlayerColors m_deviatorCol;
    public Transform? m_nextFinalPathSquare;
    public bool m_isStartingSquare;
    /// <summary>
    /// Meaningful only while m_isStartingSquare is true, for the same reason.
    /// </summary>
    public PlayerColors m_startingColor;
    public Transform[] bounds_ = [];

    /// <summary>The match controller whose panel a tap on this square presses.</summary>
    public Game? game_;

    public bool IsGoal => m_type == SquareType.END;

    public bool IsHome => m_type == SquareType.HOME;

    /// <summary>
    /// Follows the plain forward link and ignores the turn into a final path; use GetNextSquare
    /// when the colour matters.
    /// </summary>
    public Square? NextSquare => m_nextSquare?.SceneObject.GetComponent<Square>();

    public Square? PreviousSquare => m_previousSquare?.SceneObject.GetComponent<Square>();

    /// <summary>
    /// At yellow's entry square a yellow pawn gets the first final square, while a blue one
    /// continues round the ring. The goal returns null.
    /// </summary>
    public Transform? GetNextSquare(PlayerColors pawnColor) =>
        m_isFinalCommonSquare && pawnColor == m_deviatorCol ? m_nextFinalPathSquare : m_nextSquare;

    /// <summary>The square <paramref name="movesLeft"/> steps on for that colour, ignoring occupancy.</summary>
    public Square GetMovementSquare(PlayerColors pawnColor, int movesLeft)
    {
        // Zero steps return this square. From final square 5, three steps reach the goal at 8 and
        // a fourth throws.
        var square = this;
        for (var i = 0; i < movesLeft; i++)
        {
            square = square.GetNextSquare(pawnColor)?.SceneObject.GetComponent<Square>()
                ?? throw new InvalidOperationException($"{SceneObject.Name}: a walk of {movesLeft} runs past the goal.");
        }
        return square;
    }

    /// <summary>
    /// Returns the lowest free slot, or 0 when full; slots 3 and 4 count only on the goal. If slot
    /// 1 was vacated while slot 2 is held, the answer is 1. PlacePawn and GetPawnPosTransform deal
    /// with home squares before calling it.
    /// </summary>
    public int GetNextPawnPosition()
    {
        if (m_pawn_1 is null)
        {
            return 1;
        }
        if (m_pawn_2 is null)
        {
            return 2;
        }
        if (!IsGoal)
        {
            return 0;
        }
        if (m_pawn_3 is null)
        {
            return 3;
        }
        return m_pawn_4 is null ? 4 : 0;
    }

    /// <summary>
    /// Looks only at free slots, not at colours or possible captures.
    /// </summary>
    public bool IsStayableSquare() =>
        IsGoal ? m_pawn_1 is null || m_pawn_2 is null || m_pawn_3 is null || m_pawn_4 is null : m_pawn_1 is null || m_pawn_2 is null;

    /// <summary>
    /// Two pawns of one colour block only on a safe square; the same pair elsewhere does not.
    /// </summary>
    public bool IsBlockingSquare() =>
        m_isSafe && m_pawn_1 is not null && m_pawn_2 is not null && m_pawn_1.m_color == m_pawn_2.m_color;

    /// <summary>The lone rival an arriving pawn of <paramref name="incomingColor"/> captures here, if any.</summary>
    public Pawn? GetEatenPawnInfo(PlayerColors incomingColor)
    {
        // The two null tests are equal when both slots are empty or both are taken, so only a
        // square with exactly one pawn gets past this line.
        if (IsGoal || m_isSafe || (m_pawn_1 is null) == (m_pawn_2 is null))
        {
            return null;
        }
        var single = m_pawn_1 ?? m_pawn_2!;
        return single.m_color == incomingColor ? null : single;
    }

    /// <summary>The pawn a pawn leaving home onto this full start square captures.</summary>
    public Pawn? GetEatenAtStartPawn(PlayerColors turnColor)
    {
        // Applies only to a full square; a lone rival here gives null.
        if (m_pawn_1 is null || m_pawn_2 is null)
        {
            return null;
        }
        if (m_pawn_1.m_color == turnColor)
        {
            return m_pawn_2.m_color == turnColor ? null : m_pawn_2;
        }
        if (m_pawn_2.m_color == turnColor)
        {
            return m_pawn_1;
        }
        // Both pawns are rivals, so the later arrival goes. With blue in slot 1, red in slot 2 and
        // lastArrivedPawn 2, a yellow pawn coming out captures red.
        return lastArrivedPawn == 1 ? m_pawn_1 : m_pawn_2;
    }

    /// <summary>
    /// Only two pawns of the player's own colour close the start square; if a rival holds a slot,
    /// GetEatenAtStartPawn names the one that makes room.
    /// </summary>
    public bool CanLeaveHomeHere(PlayerColors turnColor) =>
        !(m_pawn_1 is not null && m_pawn_2 is not null && m_pawn_1.m_color == turnColor && m_pawn_2.m_color == turnColor);

    /// <summary>Squares back to the nearest rival on the track (1 = right behind); 68 when none within 67; −1 off the shared track.</summary>
    public int GetNearestPursuivantDistance(Pawn pawn)
    {
        ArgumentNullException.ThrowIfNull(pawn);
        // At its own entry square the pawn's next step leaves the ring, so it counts as off the
        // shared track already.
        if (m_type == SquareType.FINAL_PATH || (m_isFinalCommonSquare && m_deviatorCol == pawn.m_color))
        {
            return -1;
        }
        var i = 1;
        // Walks the backward links, which stay on the ring. From square 3 with the nearest rival
        // on 67, it passes 2, 1 and 68 and returns 4. Step 68 is this square again, where each
        // branch returns and so ends the lap. A home square has no backward link and falls through
        // to the exception.
        for (var square = PreviousSquare; square is not null; square = square.PreviousSquare, i++)
        {
            if (square.m_pawn_1 is not null && square.m_pawn_1.m_color != pawn.m_color)
            {
                return i;
            }
            if (square.m_pawn_2 is not null)
            {
                if (i > 67 || square.m_pawn_2.m_color != pawn.m_color)
                {
                    return i;
                }
            }
            else if (i > 67)
            {
                return i;
            }
        }
        throw new InvalidOperationException($"{SceneObject.Name}: the walk back left the track.");
    }

    /// <summary>
    /// Reads slots 1 and 2 only, the ones used on the track.
    /// </summary>
    public bool IsPursuivant(PlayerColors color) =>
        (m_pawn_1 is not null && m_pawn_1.m_color != color) || (m_pawn_2 is not null && m_pawn_2.m_color != color);

    /// <summary>
    /// Slot 2 is the fallback, so 0 or any unknown number also returns its pawn; test for 0 before
    /// calling.
    /// </summary>
    public Pawn? GetPawnInPos(int pos) => pos switch
    {
        1 => m_pawn_1,
        3 => m_pawn_3,
        4 => m_pawn_4,
        _ => m_pawn_2,
    };

    public int GetPawnPosInt(Pawn pawn)
    {
        // Without this test, null would match the first empty slot and be reported as standing
        // there.
        if (pawn is null)
        {
            return 0;
        }
        if (m_pawn_1 == pawn)
        {
            return 1;
        }
        if (m_pawn_2 == pawn)
        {
            return 2;
        }
        if (m_pawn_3 == pawn)
        {
            return 3;
        }
        return m_pawn_4 == pawn ? 4 : 0;
    }

    /// <summary>
    /// Records the pawn without capturing anyone: a forced position overwrites its slot, so any
    /// occupant must be dealt with first. A home square always uses slot 1 and ignores
    /// forcedPosition.
    /// </summary>
    public void PlacePawn(Pawn pawn, int? forcedPosition = null)
    {
        ArgumentNullException.ThrowIfNull(pawn);
        if (IsHome)
        {
            m_pawn_1 = pawn;
            lastArrivedPawn = 1;
            return;
        }
        var position = forcedPosition ?? GetNextPawnPosition();
        // A full square gives 0, and the pawn is then silently not placed. Positions 3 and 4 pass
        // on any type, so callers must keep them for the goal.
        if (position is < 1 or > 4)
        {
            return;
        }
        SetPawnInPos(position, pawn);
        lastArrivedPawn = position;
    }

    /// <summary>
    /// The other pawn keeps its slot, so the next arrival may take slot 1 while the older pawn
    /// stays in slot 2; slot order therefore says nothing about age. A pawn not found here changes
    /// nothing, but a home square is cleared whichever pawn is passed.
    /// </summary>
    public void RemovePawn(Pawn pawn)
    {
        if (IsHome)
        {
            m_pawn_1 = null;
            return;
        }
        var position = GetPawnPosInt(pawn);
        if (position > 0)
        {
            SetPawnInPos(position, null);
        }
    }

    /// <summary>
    /// Clears the slots only; lastArrivedPawn keeps its value.
    /// </summary>
    public void EmptySquareLogically()
    {
        m_pawn_1 = null;
        m_pawn_2 = null;
        m_pawn_3 = null;
        m_pawn_4 = null;
    }

    /// <summary>
    /// Where a pawn already recorded here stands, or null if it is not here.
    /// </summary>
    public Transform? GetPawnPos(Pawn pawn)
    {
        if (IsHome)
        {
            return m_floatingPos;
        }
        var position = GetPawnPosInt(pawn);
        return position == 0 ? null : m_pawnPositions[position - 1];
    }

    /// <summary>
    /// Where the next arrival would stand, or null when full. Ask before PlacePawn, as afterwards
    /// the answer is a different slot.
    /// </summary>
    public Transform? GetPawnPosTransform()
    {
        if (IsHome)
        {
            return m_floatingPos;
        }
        var position = GetNextPawnPosition();
        return position == 0 ? null : m_pawnPositions[position - 1];
    }

    /// <summary>The point a passing pawn hops to: a free standing point, or 1.5 above the square when it is full.</summary>
    public Vector3 GetPawnPosToGoThrough(out bool inTheAir)
    {
        // The free point is only borrowed for the hop; no slot is taken.
        var position = GetNextPawnPosition();
        if (position != 0)
        {
            inTheAir = false;
            return m_pawnPositions[position - 1].Position;
        }
        inTheAir = true;
        return m_floatingPos!.Position + new Vector3(0f, 1.5f, 0f);
    }

    /// <summary>
    /// Null empties the slot. Any number outside 1 to 3 lands in slot 4, so callers check the range
    /// first.
    /// </summary>
    private void SetPawnInPos(int position, Pawn? pawn)
    {
        switch (position)
        {
            case 1: m_pawn_1 = pawn; break;
            case 2: m_pawn_2 = pawn; break;
            case 3: m_pawn_3 = pawn; break;
            default: m_pawn_4 = pawn; break;
        }
    }

    public override string ToString() => SceneObject.Name;
}
