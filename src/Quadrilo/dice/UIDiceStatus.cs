namespace Quadrilo.DiceThrow;

/// <summary>How a panel die looks and whether it can be pressed.</summary>
public enum UIDiceStatus
{
    ONLY_SHOW = 0,
    CLICKABLE = 1,
    NON_CLICKABLE = 2,
    USED = 3,
}
