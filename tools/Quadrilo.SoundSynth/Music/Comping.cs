namespace Quadrilo.SoundSynth.Music;

/// <summary>Accompaniment figures built from chords: comping hits, strums, arpeggios and bass lines.</summary>
internal static class Comping
{
    /// <summary>The whole voicing on every hit of <paramref name="pattern"/>, held for the hit's length.</summary>
    public static void Chords(Part part, double beat, Chord chord, string pattern, double stepBeats, int low, int count, double velocity, double gate = 0.9)
    {
        var notes = chord.Voicing(low, count);
        foreach (var hit in Steps.Parse(pattern))
        {
            foreach (var note in notes)
            {
                part.Add(beat + (hit.Index * stepBeats), hit.Length * stepBeats * gate, note, velocity * Steps.Accent(hit.Symbol));
            }
        }
    }

    /// <summary>A strum: the strings sound one after another, low to high going down, high to low coming up.</summary>
    public static void Strum(Part part, double beat, int[] notes, bool down, double spreadBeats, double beats, double velocity)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            var note = down ? notes[i] : notes[^(i + 1)];
            part.Add(beat + (i * spreadBeats), beats, note, velocity * (1.0 - (0.06 * i)));
        }
    }

    /// <summary>
    /// Strums on every hit of <paramref name="pattern"/>: 'D' strums down, 'U' up (lighter),
    /// 'd' and 'u' the same but muted short ("chnk").
    /// </summary>
    public static void StrumPattern(Part part, double beat, Chord chord, string pattern, double stepBeats, int low, double velocity)
    {
        var notes = chord.Voicing(low, 4);
        foreach (var hit in Steps.Parse(pattern))
        {
            var down = char.ToUpperInvariant(hit.Symbol) == 'D';
            var muted = char.IsLower(hit.Symbol);
            var length = muted ? 0.12 : hit.Length * stepBeats;
            Strum(part, beat + (hit.Index * stepBeats), notes, down, down ? 0.035 : 0.025, length, velocity * (down ? 1.0 : 0.75));
        }
    }

    /// <summary>Arpeggio: each digit of <paramref name="pattern"/> picks that tone (0 = lowest) of the voicing from <paramref name="low"/>.</summary>
    public static void Arpeggio(Part part, double beat, Chord chord, string pattern, double stepBeats, int low, double velocity, double gate = 1.0)
    {
        var notes = chord.Voicing(low, 8);
        foreach (var hit in Steps.Parse(pattern))
        {
            var accent = hit.Index % 4 == 0 ? 1.0 : 0.8;
            part.Add(beat + (hit.Index * stepBeats), hit.Length * stepBeats * gate, notes[hit.Symbol - '0'], velocity * accent);
        }
    }

    /// <summary>
    /// Bass line: 'R' root, 'O' octave, 'F' fifth, 'L' fifth below, '3' third, '7' seventh, 'A' a
    /// semitone under the next chord's root, leading into it. Notes on the beat are a little firmer.
    /// </summary>
    public static void Bass(Part part, double beat, Chord chord, Chord next, string pattern, double stepBeats, int low, double velocity, double gate = 0.85)
    {
        foreach (var hit in Steps.Parse(pattern))
        {
            var note = hit.Symbol switch
            {
                'R' => chord.BassNote(low),
                'O' => chord.Degree(12, low),
                'F' => chord.Degree(chord.Intervals[2], low),
                'L' => chord.Degree(chord.Intervals[2] - 12, low),
                '3' => chord.Degree(chord.Intervals[1], low),
                '7' => chord.Degree(chord.Intervals.Count > 3 ? chord.Intervals[3] : 10, low),
                'A' => next.BassNote(low + 1) - 1,
                _ => throw new FormatException($"Not a bass step: '{hit.Symbol}'"),
            };
            var at = hit.Index * stepBeats;
            var onBeat = Math.Abs(at - Math.Round(at)) < 1e-9;
            part.Add(beat + at, hit.Length * stepBeats * gate, note, velocity * (onBeat ? 1.0 : 0.85));
        }
    }
}
