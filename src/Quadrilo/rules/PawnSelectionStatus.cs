/*
 * Tracks whether a pawn is out of reach, offered or chosen.
 */
namespace Quadrilo.Rules;

public enum PawnSelectionStatus
{
    NONE = 0,
    SELECTABLE = 1,
    SELECTED = 2,
}
