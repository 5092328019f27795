using System.Globalization;

namespace Quadrilo.SoundSynth.Music;

/// <summary>
/// Melodies written as text: "E5:1 G5:2 -:1" is E5 for one eighth, G5 for a quarter, an eighth of
/// rest. A trailing '!' accents a note; '|' marks bars for the reader and is ignored.
/// </summary>
internal static class Phrase
{
    private const double BeatsPerUnit = 0.5;
    private const double Legato = 0.92;

    /// <summary>Adds the phrase to <paramref name="part"/> from <paramref name="beat"/>; returns the beat after its last note.</summary>
    public static double Add(Part part, double beat, string text, double velocity, int transpose = 0)
    {
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            var accent = token.EndsWith('!');
            var body = accent ? token[..^1] : token;
            var colon = body.IndexOf(':', StringComparison.Ordinal);
            var length = double.Parse(body.AsSpan(colon + 1), CultureInfo.InvariantCulture) * BeatsPerUnit;
            var name = body[..colon];
            if (name != "-")
            {
                part.Add(beat, length * Legato, Pitch.Parse(name) + transpose, Math.Min(1.0, velocity * (accent ? 1.2 : 1.0)));
            }

            beat += length;
        }

        return beat;
    }
}
