using System.Numerics;

namespace Quadrilo.Rules.Layout;

/// <summary>
/// Where every square of the cross-and-circle board lies, in board units on the XZ plane (Y up,
/// centre at the origin, one unit a cell). Each arm of the cross is three cells wide and eight long:
/// its outer columns and its tip belong to the ring, its middle column is the owner's final path,
/// and the four goal triangles meet in the 3×3 centre. Yellow owns the arm toward −Z, and the walk
/// turns counterclockwise seen from above (yellow → blue → red → green), so each colour's block of
/// 17 ring squares, its final path and its home corner are yellow's turned by 90° per colour.
/// </summary>
public static class BoardLayout
{
    public const int RingSquares = 68;
    public const int FinalSquares = 8;
    public const float HalfCell = 0.5f;

    /// <summary>Half the distance between the two standing points of a square, across the walk.</summary>
    public const float StandingOffset = 0.24f;

    /// <summary>Centre of a colour's round home area and the distance of its four spots from it.</summary>
    public static readonly Vector2 YellowHomeCentre = new(5.5f, -5.5f);

    public const float HomeSpotRadius = 1.25f;

    /// <summary>The centre of ring square <paramref name="number"/> (1..68).</summary>
    public static Vector2 RingCell(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, RingSquares);
        var block = (number - 1) / 17;
        return Turn(FirstBlockCell(((number - 1) % 17) + 1), block);
    }

    /// <summary>Final square <paramref name="number"/> (1..7) of a colour; 8 is its goal, see <see cref="GoalCorners"/>.</summary>
    public static Vector2 FinalCell(int colour, int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, FinalSquares);
        return number == FinalSquares ? Turn(new Vector2(0f, -1f), colour) : Turn(new Vector2(0f, -9f + number), colour);
    }

    /// <summary>The goal triangle's corners, clockwise seen from above so that its face points up.</summary>
    public static Vector2[] GoalCorners(int colour) =>
        [Turn(new Vector2(-1.5f, -1.5f), colour), Turn(Vector2.Zero, colour), Turn(new Vector2(1.5f, -1.5f), colour)];

    /// <summary>The four standing points of a goal, inside its triangle.</summary>
    public static Vector2[] GoalSpots(int colour) =>
        [Turn(new Vector2(-0.45f, -1.15f), colour), Turn(new Vector2(0.45f, -1.15f), colour),
         Turn(new Vector2(-0.22f, -0.68f), colour), Turn(new Vector2(0.22f, -0.68f), colour)];

    public static Vector2 HomeCentre(int colour) => Turn(YellowHomeCentre, colour);

    /// <summary>Home spot <paramref name="number"/> (1..4) of a colour, round its home centre.</summary>
    public static Vector2 HomeSpot(int colour, int number)
    {
        Vector2[] spots = [new(-1f, 1f), new(1f, 1f), new(-1f, -1f), new(1f, -1f)];
        var offset = spots[number - 1] * (HomeSpotRadius / MathF.Sqrt(2f));
        return HomeCentre(colour) + Turn(offset, colour);
    }

    /// <summary>The unit direction of the walk through a ring square, from its predecessor to its successor.</summary>
    public static Vector2 RingWalk(int number)
    {
        var previous = RingCell(number == 1 ? RingSquares : number - 1);
        var next = RingCell(number == RingSquares ? 1 : number + 1);
        return Vector2.Normalize(next - previous);
    }

    /// <summary>The walk's direction up a colour's final path.</summary>
    public static Vector2 FinalWalk(int colour) => Turn(Vector2.UnitY, colour);

    /// <summary>A point turned counterclockwise (seen from above) by 90° per quarter.</summary>
    public static Vector2 Turn(Vector2 p, int quarters)
    {
        for (var i = 0; i < ((quarters % 4) + 4) % 4; i++)
        {
            p = new Vector2(-p.Y, p.X);
        }
        return p;
    }

    // Yellow's block: 1–8 walk in up yellow's arm (toward +Z), 9–16 out along blue's arm, 17 is blue's tip.
    private static Vector2 FirstBlockCell(int m) => m switch
    {
        <= 8 => new Vector2(1f, -9f + (m - 1)),
        <= 16 => new Vector2(2f + (m - 9), -1f),
        _ => new Vector2(9f, 0f),
    };

    public static Vector3 ToWorld(Vector2 p, float height = 0f) => new(p.X, height, p.Y);
}
