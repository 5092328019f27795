namespace Quadrilo.Rules;

/// <summary>
/// The simulator's fast mode, apart from the test settings so that those keep their meaning: throws
/// come from a source of values instead of the physical dice, and pawns jump straight to their
/// target. Unset, a match plays exactly as usual.
/// </summary>
public partial class Game
{
    /// <summary>Die 1 and die 2 of every throw, without throwing the dice; null throws the physical dice.</summary>
    public Func<(int Die1, int Die2)>? diceSource;

    /// <summary>Pawns jump to their target at once, without hops or sounds, and the next turn follows at once.</summary>
    public bool fastMoves;
}
