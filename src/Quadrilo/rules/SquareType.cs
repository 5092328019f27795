/*
 * Separates ring, final path, home and goal squares; END is the goal.
 */
namespace Quadrilo.Rules;

public enum SquareType
{
    NORMAL = 0,
    FINAL_PATH = 1,
    HOME = 2,
    END = 3,
}
