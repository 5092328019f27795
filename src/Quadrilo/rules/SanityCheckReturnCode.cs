/*
 * Names the outcome of a board consistency check; zero means success.
 */
namespace Quadrilo.Rules;

public enum SanityCheckReturnCode
{
    OK = 0,
    SQUARE_PAWN_INFO_DIFFERENT = 1,
    PAWN_SITUATION_WRONG = 2,
}
