/*
 * Names the entry kinds; log lines carry these names as text.
 */
namespace Quadrilo.Rules.Testing;

public enum LogEntryType
{
    PLAYERS = 0,
    DICE = 1,
    MOVE = 2,
}
