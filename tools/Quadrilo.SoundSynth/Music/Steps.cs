namespace Quadrilo.SoundSynth.Music;

/// <summary>One hit of a step pattern: its step index, its symbol and how many steps it lasts.</summary>
internal readonly record struct Step(int Index, char Symbol, int Length);

/// <summary>
/// Step patterns written as text, one character per step: '.' is a rest, '-' holds the previous
/// hit one step longer, any other character is a hit whose meaning the caller gives
/// (an accent level for drums, a chord degree for bass lines). Spaces are ignored.
/// </summary>
internal static class Steps
{
    public static List<Step> Parse(string pattern)
    {
        var cells = pattern.Replace(" ", string.Empty, StringComparison.Ordinal);
        var hits = new List<Step>();
        for (var i = 0; i < cells.Length; i++)
        {
            if (cells[i] is '.' or '-')
            {
                continue;
            }

            var length = 1;
            while (i + length < cells.Length && cells[i + length] == '-')
            {
                length++;
            }

            hits.Add(new Step(i, cells[i], length));
        }

        return hits;
    }

    /// <summary>Drum accents: 'X' full, 'x' strong, 'o' medium, 'g' ghost note.</summary>
    public static double Accent(char symbol) => symbol switch
    {
        'X' => 1.0,
        'x' => 0.8,
        'o' => 0.55,
        'g' => 0.3,
        _ => throw new FormatException($"Not an accent: '{symbol}'"),
    };

    /// <summary>Adds one hit per step of <paramref name="pattern"/> to a part that ignores pitch (or plays <paramref name="midi"/>).</summary>
    public static void Drum(Part part, double beat, string pattern, double stepBeats, double velocity, double midi = 60)
    {
        foreach (var hit in Parse(pattern))
        {
            part.Add(beat + (hit.Index * stepBeats), hit.Length * stepBeats, midi, velocity * Accent(hit.Symbol));
        }
    }
}
