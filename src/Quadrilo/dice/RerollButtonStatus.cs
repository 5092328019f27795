namespace Quadrilo.DiceThrow;

/// <summary>The reroll button's three looks.</summary>
public enum RerollButtonStatus
{
    NOT_LOADED = 0,
    ENABLED = 1,
    DISABLED = 2,
}
