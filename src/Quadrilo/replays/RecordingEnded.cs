using System.Collections;
using Quadrilo.DiceThrow;

namespace Quadrilo.Replays;

/// <summary>The throws of a watched match once its recording has run out: none, so the match stands where the recording ends.</summary>
public sealed class RecordingEnded : IThrowSource
{
    public bool WaitsForRollButton => false;

    public IEnumerator Throw(bool IA)
    {
        yield break;
    }
}
