namespace Quadrilo.Rules;

/// <summary>The four seat colours; the value indexes colour tables, pawn arrays, start squares and turn tokens.</summary>
public enum PlayerColors
{
    YELLOW = 0,
    BLUE = 1,
    RED = 2,
    GREEN = 3,
}
