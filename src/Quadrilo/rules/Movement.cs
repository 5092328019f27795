/*
 * Bundles what a pawn move needs, so that the turn engine can log it, run it and work out its
 * bonus afterwards from the same object.
 */
namespace Quadrilo.Rules;

/// <summary>One pawn move, decided before it runs; an amount of 0 sends the pawn straight home.</summary>
public sealed class Movement
{
    public Pawn pawn_;
    public Square startSquare_;
    public Square endSquare_;
    public int movementAmount_;
    public Pawn? eatenPawn_;

    public Movement(Pawn pawn, Square endSquare, int movementAmount, Pawn? eatenPawn)
    {
        ArgumentNullException.ThrowIfNull(pawn);
        ArgumentNullException.ThrowIfNull(endSquare);
        pawn_ = pawn;
        // Read at construction, so the start stays known after the pawn moves on.
        startSquare_ = pawn.CurrentSquare ?? throw new InvalidOperationException($"{pawn} stands on no square.");
        endSquare_ = endSquare;
        movementAmount_ = movementAmount;
        eatenPawn_ = eatenPawn;
    }

    public override string ToString() => $"{pawn_} {startSquare_} → {endSquare_} ({movementAmount_})";
}
