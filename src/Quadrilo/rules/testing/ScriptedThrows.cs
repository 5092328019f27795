using System.Collections;
using Quadrilo.DiceThrow;

namespace Quadrilo.Rules.Testing;

/// <summary>
/// A replay's throws: while the replay goes on, each throw takes the next instruction's values and
/// the turn at once; once it has ended (the stop index, or the script ran out) the match's own source
/// throws.
/// </summary>
public sealed class ScriptedThrows(Game game, IThrowSource afterTheReplay) : IThrowSource
{
    public bool WaitsForRollButton => !game.ReplayGoesOn() && afterTheReplay.WaitsForRollButton;

    public IEnumerator Throw(bool IA) => game.ReplayGoesOn() ? ScriptedThrow(IA) : afterTheReplay.Throw(IA);

    private IEnumerator ScriptedThrow(bool IA)
    {
        var values = game.autoInstructions[game.instructionIndex++].values_;
        if (!IA)
        {
            game.EnableButtonDicePanel(false);
        }
        game.HandOverThrow((values[0], values[1]), IA, ThrowPresentation.NONE);
        yield break;
    }
}
