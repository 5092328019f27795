/*
 * Plays a decided Movement on the board and then records it. CR_MovePawn raises TASK_MovePawn,
 * updates the step counts, fixes the capture's flight points and hands over to PlaceAtOnce or
 * HopByHop. Both only move transforms until they call FinishMove, which changes the squares'
 * occupants and the pawns' situations. Until that call the squares still hold the position from
 * before the move, and the hops rely on it to find start points and full squares.
 */
using System.Collections;
using System.Numerics;
using Quadrilo.Engine.Routines;

namespace Quadrilo.Rules;

/// <summary>Carries out one decided move: hop by hop, flying over full squares, with the capture animation and the bookkeeping on landing.</summary>
public partial class Game
{
    // The last hop of a capture: the mover lands at two thirds of it, the captured pawn flies in the last two thirds.
    private const float CaptureLanding = 0.6666667f;
    private const float CaptureFlightStart = 0.33333334f;
    private const float CaptureFlightSpan = 0.6666666f;

    /// <summary>
    /// True from the start of a move until its presentation has ended; Autopilot presses nothing
    /// meanwhile.
    /// </summary>
    public bool TASK_MovePawn;
    /// <summary>
    /// Seconds of a plain hop before Pace scales them. At 0.2 a hop over full squares takes 0.4, a
    /// flight home 0.1 and a plain capture 0.6.
    /// </summary>
    public float pawnJumpTime = 0.2f;
    public bool isPaused;

    /// <summary>
    /// How moves are shown, the one choice of the move's presentation: placed at once without hops or
    /// sounds in the instant test mode and the simulator's fast mode, else hop by hop.
    /// </summary>
    private bool MovesPlacedAtOnce => (TEST && autoMatch && instantMoves) || fastMoves || Pace.BotTurnAtOnce;

    public IEnumerator CR_MovePawn(Movement movement)
    {
        ArgumentNullException.ThrowIfNull(movement);
        TASK_MovePawn = true;
        var pawn = movement.pawn_;
        var goesHome = movement.endSquare_ == pawn.HomeSquare;
        if (goesHome)
        {
            pawn.squaresLeft = Pawn.StepsFromHome;
        }
        else
        {
            pawn.squaresLeft -= movement.movementAmount_;
        }
        // An amount of 0, as GetBackToHomeMovement builds it, also counts as going home. Such a
        // move takes one flight and captures nothing.
        var homeDirect = goesHome || movement.movementAmount_ == 0;
        var eaten = homeDirect ? null : movement.eatenPawn_;
        if (eaten is not null)
        {
            eaten.squaresLeft = Pawn.StepsFromHome;
        }
        // The flight's ends are read now, while the captured pawn is still registered on its
        // square; FinishMove takes it off.
        var move = new MoveInPlay(movement, homeDirect, eaten,
            eaten is null ? Vector3.Zero : eaten.CurrentSquare!.GetPawnPos(eaten)!.Position,
            eaten is null ? Vector3.Zero : eaten.HomeSquare!.m_floatingPos!.Position);

        yield return MovesPlacedAtOnce ? PlaceAtOnce(move) : HopByHop(move);
        TASK_MovePawn = false;
    }

    private IEnumerator PlaceAtOnce(MoveInPlay move)
    {
        var target = move.Movement.endSquare_;
        // A capturing pawn takes the captured pawn's own spot, since that slot is still occupied
        // and would not be offered as free.
        move.Movement.pawn_.Transform.Position = move.HomeDirect ? target.m_floatingPos!.Position
            : move.Eaten is not null ? move.FlightStart
            : target.GetPawnPosToGoThrough(out _);
        if (move.Eaten is not null)
        {
            move.Eaten.Transform.Position = move.FlightEnd;
        }
        FinishMove(move.Movement, move.HomeDirect, move.Eaten);
        // Only a bot turn placed at once gets the highlight; the simulator's fast mode skips it.
        if (Pace.BotTurnAtOnce && !fastMoves)
        {
            StartRoutine(CR_HighlightBotMove(move.Movement.pawn_));
        }
        yield break;
    }

    private IEnumerator HopByHop(MoveInPlay move)
    {
        var (movement, homeDirect, eaten, flightStart, flightEnd) = move;
        var pawn = movement.pawn_;
        var target = movement.endSquare_;
        var current = movement.startSquare_;
        var movesLeft = homeDirect ? 1 : movement.movementAmount_;
        // Falls back to the pawn's present position when its start square has no slot for it.
        var hopStart = current.GetPawnPos(pawn)?.Position ?? pawn.Transform.Position;
        while (movesLeft >= 1)
        {
            var flewOver = false;
            if (!homeDirect)
            {
                // Full squares are skipped but still use up steps. With 3 steps left and the next
                // square full, movesLeft drops to 2 and one longer hop lands two squares on. The
                // last step is never skipped, so the move still ends on its target.
                while (movesLeft - 1 >= 1 && IsFull(current.GetNextSquare(pawn.m_color)))
                {
                    movesLeft--;
                    current = NextOf(current, pawn.m_color);
                    flewOver = true;
                }
            }
            var lastHop = movesLeft == 1;
            var capture = lastHop && eaten is not null;
            var destination = homeDirect ? pawn.HomeSquare! : NextOf(current, pawn.m_color);
            var inTheAir = false;
            var hopEnd = homeDirect ? target.m_floatingPos!.Position
                : capture ? flightStart
                : destination.GetPawnPosToGoThrough(out inTheAir);
            // A capture lasts twice this value, because its progress is divided by 2 * duration:
            // 0.2 * 1.5 * 2 = 0.6 seconds, with the mover landing at 0.4 and the captured pawn
            // leaving at 0.2.
            var duration = Pace.Seconds(pawnJumpTime * (capture ? 1.5f : 1f) * (flewOver ? 2f : 1f));

            if (capture)
            {
                PlayMoveSound(MoveSound.Capture);
            }
            var startTime = Host.Clock.Time;
            var landed = false;
            var t = 0f;
            while (t < 1f)
            {
                var elapsed = (float)(Host.Clock.Time - startTime);
                if (capture)
                {
                    t = Math.Clamp(elapsed / (2f * duration), 0f, 1f);
                    pawn.Transform.Position = Arc(hopStart, hopEnd, Math.Clamp(t / CaptureLanding, 0f, 1f));
                    if (!landed && t > CaptureLanding)
                    {
                        landed = true;
                        PlayMoveSound(MoveSound.Land);
                    }
                    eaten!.Transform.Position = Arc(flightStart, flightEnd, Math.Clamp((t - CaptureFlightStart) / CaptureFlightSpan, 0f, 1f));
                }
                else
                {
                    // The clamp makes the final pass use exactly 1, so the pawn ends on hopEnd
                    // however long the frame was.
                    t = Math.Clamp(elapsed / duration * (homeDirect ? 2f : 1f), 0f, 1f);
                    pawn.Transform.Position = Arc(hopStart, hopEnd, t);
                }
                yield return WaitForEndOfFrame.Instance;
                while (isPaused)
                {
                    yield return null;
                }
            }

            // A capture leaves inTheAir false, so it sounds Land again here as the captured pawn
            // arrives home.
            if (!inTheAir)
            {
                PlayMoveSound(MoveSound.Land);
            }
            if (lastHop)
            {
                FinishMove(movement, homeDirect, eaten);
            }
            hopStart = hopEnd;
            current = destination;
            movesLeft--;
        }
    }

    /// <summary>The hop's arc: slerp of the offsets from a centre just below the chord's midpoint.</summary>
    public static Vector3 Arc(Vector3 from, Vector3 to, float u)
    {
        // The centre sits 0.1 below the midpoint, so a level hop bends upwards and its two offsets
        // are never exactly opposite, which would make the sine below zero. From (0,0,0) to
        // (2,0,0) the centre is (1,-0.1,0) and the top of the arc about 0.9 high.
        var centre = ((from + to) / 2f) - new Vector3(0f, 0.1f, 0f);
        var a = from - centre;
        var b = to - centre;
        var lengthA = a.Length();
        var lengthB = b.Length();
        // An end point lying on the centre has no direction to normalise, so the hop becomes a
        // straight line.
        if (lengthA < 1e-6f || lengthB < 1e-6f)
        {
            return Vector3.Lerp(from, to, u);
        }
        var da = a / lengthA;
        var db = b / lengthB;
        // Rounding can push the dot product just past 1 or -1, where Acos would return NaN.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(da, db), -1f, 1f));
        Vector3 direction;
        if (angle < 1e-5f)
        {
            direction = da;
        }
        else
        {
            var sin = MathF.Sin(angle);
            direction = (da * (MathF.Sin((1f - u) * angle) / sin)) + (db * (MathF.Sin(u * angle) / sin));
        }
        return centre + (direction * float.Lerp(lengthA, lengthB, u));
    }

    /// <summary>
    /// Takes the captured pawn off before placing the mover, so that the slot is free when the
    /// mover claims it. Its position number must be read before RemovePawn; without a capture it
    /// stays null and PlacePawn gets no fixed slot.
    /// </summary>
    private void FinishMove(Movement movement, bool homeDirect, Pawn? eaten)
    {
        var pawn = movement.pawn_;
        // The mover landed on the captured pawn's standing point, so it takes that position, not
        // merely the lowest free one: a lone pawn may stand in position 2.
        int? capturedPosition = null;
        if (eaten is not null)
        {
            var home = eaten.HomeSquare!;
            capturedPosition = eaten.CurrentSquare!.GetPawnPosInt(eaten);
            eaten.CurrentSquare!.RemovePawn(eaten);
            home.PlacePawn(eaten);
            eaten.m_square = home.Transform;
            eaten.m_situation = PawnSituation.AT_HOME;
        }
        var destination = homeDirect ? pawn.HomeSquare! : movement.endSquare_;
        pawn.CurrentSquare!.RemovePawn(pawn);
        destination.PlacePawn(pawn, capturedPosition);
        pawn.m_square = destination.Transform;
        // An end square with no next square is the end of the path, so the pawn is finished there.
        pawn.m_situation = homeDirect ? PawnSituation.AT_HOME
            : movement.endSquare_.m_nextSquare is null ? PawnSituation.AT_END
            : PawnSituation.PLAYING;
        pawn.SetSelectionStatus(PawnSelectionStatus.NONE);

        if (pawn.m_situation == PawnSituation.PLAYING)
        {
            SetLastMovedPawnOfSeat(pawn);
            // A pawn that has just left home becomes its seat's last moved pawn, but lastMovedPawn
            // keeps its earlier value.
            if (movement.startSquare_ != pawn.HomeSquare)
            {
                lastMovedPawn = pawn;
            }
        }
        else
        {
            SetLastMovedPawnOfSeat(null);
        }
    }

    /// <summary>
    /// Ignores a turnIndex outside the array, which is empty until CreatePlayers sizes it to the
    /// seats.
    /// </summary>
    private void SetLastMovedPawnOfSeat(Pawn? pawn)
    {
        if (turnIndex >= 0 && turnIndex < m_lastMovedPawns.Length)
        {
            m_lastMovedPawns[turnIndex] = pawn;
        }
    }

    /// <summary>A decided move as its presentation needs it: whether it goes straight home, the captured pawn and its flight.</summary>
    private readonly record struct MoveInPlay(Movement Movement, bool HomeDirect, Pawn? Eaten, Vector3 FlightStart, Vector3 FlightEnd);

    /// <summary>
    /// A missing next square counts as not full, which ends the skipping loop.
    /// </summary>
    private static bool IsFull(Engine.Scenes.Transform? square) =>
        square?.SceneObject.GetComponent<Square>() is { } s && !s.IsStayableSquare();

    /// <summary>
    /// Needs a next square to exist for this colour and throws on null otherwise, so a move must
    /// not run past the end of the path.
    /// </summary>
    private static Square NextOf(Square square, PlayerColors color) =>
        square.GetNextSquare(color)!.SceneObject.GetComponent<Square>()!;
}
