using System.Collections;

namespace Quadrilo.DiceThrow;

/// <summary>
/// Where a match's throws come from, chosen when the match begins: the physical dice, a source of
/// values, or the replayed script. Every throw ends in the match controller's one hand-off.
/// </summary>
public interface IThrowSource
{
    /// <summary>False while throws come by themselves (a replay): a human seat then gets no roll button.</summary>
    bool WaitsForRollButton { get; }

    /// <summary>The throw, over as many frames as it takes, ending with the hand-off of its values.</summary>
    IEnumerator Throw(bool IA);
}
