namespace Quadrilo.SoundSynth.Music;

/// <summary>A chord symbol ("C", "Am7", "Fmaj7", "G7sus4", "C/E") as a root, its intervals and a bass note.</summary>
internal sealed class Chord
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["6"] = [0, 4, 7, 9],
        ["9"] = [0, 4, 7, 10, 14],
        ["add9"] = [0, 4, 7, 14],
        ["sus4"] = [0, 5, 7],
        ["7sus4"] = [0, 5, 7, 10],
        ["dim"] = [0, 3, 6],
    };

    private Chord(int root, int[] intervals, int bass)
    {
        Root = root;
        Intervals = intervals;
        BassClass = bass;
    }

    /// <summary>Pitch class of the root, 0 = C.</summary>
    public int Root { get; }

    public IReadOnlyList<int> Intervals { get; }

    /// <summary>Pitch class the bass plays: the root, or the note after a slash.</summary>
    public int BassClass { get; }

    public static Chord Parse(string symbol)
    {
        var slash = symbol.IndexOf('/', StringComparison.Ordinal);
        var main = slash < 0 ? symbol : symbol[..slash];
        var root = Pitch.PitchClass(main, out var used);
        if (!Qualities.TryGetValue(main[used..], out var intervals))
        {
            throw new FormatException($"Unknown chord quality in '{symbol}'");
        }

        var bass = slash < 0 ? root : Pitch.PitchClass(symbol.AsSpan(slash + 1), out _);
        return new Chord(root, intervals, bass);
    }

    /// <summary>The lowest MIDI note at or above <paramref name="low"/> with pitch class <paramref name="pitchClass"/>.</summary>
    public static int AtOrAbove(int pitchClass, int low) => low + ((pitchClass - low) % 12 + 12) % 12;

    /// <summary>Closed voicing: the first <paramref name="count"/> chord tones at or above <paramref name="low"/>.</summary>
    public int[] Voicing(int low, int count)
    {
        var classes = Intervals.Select(i => (Root + i) % 12).ToHashSet();
        var notes = new List<int>(count);
        for (var m = low; notes.Count < count; m++)
        {
            if (classes.Contains(((m % 12) + 12) % 12))
            {
                notes.Add(m);
            }
        }

        return [.. notes];
    }

    /// <summary>The note a given number of semitones above the root, counted from the root's first note at or above <paramref name="low"/>.</summary>
    public int Degree(int semitones, int low) => AtOrAbove(Root, low) + semitones;

    /// <summary>The bass note (root or slash note) at or above <paramref name="low"/>.</summary>
    public int BassNote(int low) => AtOrAbove(BassClass, low);
}
