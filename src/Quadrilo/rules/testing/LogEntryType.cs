namespace Quadrilo.Rules;

public enum LogEntryType
{
    PLAYERS = 0,
    DICE = 1,
    MOVE = 2,
}
