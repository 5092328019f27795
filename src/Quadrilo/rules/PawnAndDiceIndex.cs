namespace Quadrilo.Rules;

/// <summary>One move the bot could make: a pawn of the list in force, the value it uses, and for an empty ordinary square how far behind the nearest rival stands.</summary>
public readonly record struct PawnAndDiceIndex(int pawnIndex_, int diceIndex_, int nearestEnemyBehindDistance_);
