using System.Collections.Immutable;

namespace Quadrilo.Engine.Text;

/// <summary>The codepoints a face renders unless told otherwise.</summary>
public static class Charsets
{
    /// <summary>
    /// Everything English, Spanish, French, Portuguese and Italian texts use: printable ASCII, Latin-1,
    /// Œ œ Ÿ, the typographic quotes and dashes, the ellipsis, the bullet and the euro sign.
    /// </summary>
    public static IReadOnlyList<int> FiveLanguages { get; } = Build();

    private static ImmutableArray<int> Build()
    {
        var codepoints = new List<int>();
        codepoints.AddRange(Enumerable.Range(0x20, 0x7F - 0x20));
        codepoints.AddRange(Enumerable.Range(0xA0, 0x100 - 0xA0));
        codepoints.AddRange([0x152, 0x153, 0x178]);
        codepoints.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2039, 0x203A, 0x20AC]);
        return [.. codepoints];
    }
}
