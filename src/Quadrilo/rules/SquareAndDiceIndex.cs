namespace Quadrilo.Rules;

/// <summary>A target square shown for the selected pawn and the choice it stands for (0 die 1, 1 die 2, 2 the sum, 3 the bonus move).</summary>
public readonly record struct SquareAndDiceIndex(Square square_, int diceIndex_);
