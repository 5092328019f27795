using System.Globalization;

namespace Quadrilo.SoundSynth.Music;

/// <summary>Note names and MIDI numbers (C4 = 60, A4 = 440 Hz).</summary>
internal static class Pitch
{
    public static double Hz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    /// <summary>Pitch class (0 = C) of a letter with an optional '#' or 'b'; <paramref name="used"/> tells how many characters it took.</summary>
    public static int PitchClass(ReadOnlySpan<char> text, out int used) => (Semitones(text, out used) + 12) % 12;

    /// <summary>"C4" → 60, "F#3" → 54, "Bb5" → 82.</summary>
    public static int Parse(string name)
    {
        var semitones = Semitones(name, out var used);
        var octave = int.Parse(name.AsSpan(used), CultureInfo.InvariantCulture);
        return ((octave + 1) * 12) + semitones;
    }

    /// <summary>Semitones above C of the octave of the letter (Cb is −1, B# is 12).</summary>
    private static int Semitones(ReadOnlySpan<char> text, out int used)
    {
        var letter = char.ToUpperInvariant(text[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Not a note letter: '{text[0]}'"),
        };
        used = 1;
        if (text.Length > 1 && text[1] is '#' or 'b')
        {
            used = 2;
            return letter + (text[1] == '#' ? 1 : -1);
        }

        return letter;
    }
}
