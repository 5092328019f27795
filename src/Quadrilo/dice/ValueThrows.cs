using System.Collections;
using Quadrilo.Rules;

namespace Quadrilo.DiceThrow;

/// <summary>The simulator's and the tests' fast mode: values drawn at once, no dice thrown and no result flight.</summary>
public sealed class ValueThrows(Game game, Func<(int Die1, int Die2)> values) : IThrowSource
{
    public bool WaitsForRollButton => true;

    public IEnumerator Throw(bool IA)
    {
        game.HandOverThrow(values(), IA, ThrowPresentation.NEXT_FRAME);
        yield break;
    }
}
