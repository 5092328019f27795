/*
 * Says which stage of its journey a pawn is in.
 */
namespace Quadrilo.Rules;

public enum PawnSituation
{
    AT_HOME = 0,
    PLAYING = 1,
    AT_END = 2,
}
