namespace Quadrilo.SoundSynth.Music;

/// <summary>One bar of a looping chord progression: its number, its first beat, its chord and the chord it leads into.</summary>
internal readonly record struct Bar(int Index, double Beat, Chord Chord, Chord Next)
{
    /// <summary>The last bar of each eight-bar section, where fills go.</summary>
    public bool EndsSection => Index % 8 == 7;
}

internal static class Progression
{
    /// <summary>One chord symbol per bar; the last bar leads back into the first, as the loop does.</summary>
    public static IEnumerable<Bar> Bars(IReadOnlyList<string> symbols)
    {
        var chords = symbols.Select(Chord.Parse).ToArray();
        for (var i = 0; i < chords.Length; i++)
        {
            yield return new Bar(i, i * Song.BeatsPerBar, chords[i], chords[(i + 1) % chords.Length]);
        }
    }
}
