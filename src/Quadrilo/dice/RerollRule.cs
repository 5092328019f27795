namespace Quadrilo.DiceThrow;

/// <summary>
/// What a reroll does to the turn's count of doubles. The turn engine counts a double when it takes
/// up a throw, so replacing a double must take that count back; replacing any other throw must not,
/// or a seat could reroll away the third-double rule after two real doubles.
/// </summary>
public static class RerollRule
{
    /// <summary>The count of doubles once the throw <paramref name="replacedDie1"/>, <paramref name="replacedDie2"/> is thrown again.</summary>
    public static int DoublesAfterReroll(int doubleValuesAmount, int replacedDie1, int replacedDie2) =>
        replacedDie1 == replacedDie2 && doubleValuesAmount > 0 ? doubleValuesAmount - 1 : doubleValuesAmount;
}
