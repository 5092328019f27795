using System.Globalization;
using Quadrilo.Engine.Raylib.Capture;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.ColorVision;
using Quadrilo.MatchView;
using Quadrilo.Rules;

namespace Quadrilo.Bench.Colours;

/// <summary>
/// How far apart the four seat colours stay for people with a colour-vision deficiency: the smallest
/// CIEDE2000 difference between any two seat colours, as seen normally and under simulated
/// protanopia, deuteranopia and tritanopia. The colours are read from a screenshot (the median of the
/// pixels near each seat's paint, so the board's light and shading count) or, without one, taken
/// from the palette.
/// </summary>
internal sealed class SeatColoursBenchmark : IBenchmark
{
    /// <summary>How near to a seat's paint a pixel must be to count as that seat's colour.</summary>
    private const double Nearness = 12;

    private const int MinPixels = 200;

    public string Name => "colours";

    public string Usage => "[--screenshot FILE]  smallest CIEDE2000 between seat colours under simulated protanopia, deuteranopia, tritanopia";

    public int Run(BenchArgs args)
    {
        var file = args.Text("screenshot", "");
        var seats = Enum.GetValues<PlayerColors>();
        var colours = seats.Select(SeatPalette.Of).ToArray();
        var source = "the palette";
        if (file.Length > 0)
        {
            var image = ScreenCapture.LoadPng(file);
            colours = [.. colours.Select(c => FromScreenshot(image, c) ?? throw new ArgumentException($"{file} shows too little of the colour {Hex(c)}"))];
            source = Path.GetFileName(file);
        }
        Console.WriteLine($"seat colours from {source}: " + string.Join(", ", seats.Select((s, i) => $"{s} {Hex(colours[i])}")));

        var figures = new List<string>();
        foreach (var (name, see) in Visions())
        {
            var seen = colours.Select(see).ToArray();
            var (min, a, b) = Smallest(seen);
            Console.WriteLine($"{name,-13} smallest CIEDE2000 {Format(min)} between {seats[a]} and {seats[b]}");
            figures.Add($"{name} {Format(min)}");
        }
        Console.WriteLine($"colours: smallest CIEDE2000 between seat colours ({source}): " + string.Join(", ", figures));
        return 0;
    }

    private static IEnumerable<(string Name, Func<Color, Color> See)> Visions()
    {
        yield return ("normal", c => c);
        foreach (var kind in Enum.GetValues<Dichromacy>())
        {
            yield return (kind.ToString().ToLowerInvariant(), c => ColorBlindness.Simulate(c, kind));
        }
    }

    private static (double Min, int A, int B) Smallest(Color[] colours)
    {
        var best = (Min: double.MaxValue, A: 0, B: 0);
        for (var i = 0; i < colours.Length; i++)
        {
            for (var j = i + 1; j < colours.Length; j++)
            {
                var d = ColorDifference.Ciede2000(colours[i], colours[j]);
                if (d < best.Min)
                {
                    best = (d, i, j);
                }
            }
        }
        return best;
    }

    /// <summary>The median of every other pixel near the paint, channel by channel; null when too few are.</summary>
    private static Color? FromScreenshot(TextureImage image, Color paint)
    {
        var target = Lab.FromSrgb(paint);
        var (r, g, b) = (new List<float>(), new List<float>(), new List<float>());
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var pixel = image.GetPixel(x, y);
                if (ColorDifference.Ciede2000(Lab.FromSrgb(pixel), target) < Nearness)
                {
                    r.Add(pixel.R);
                    g.Add(pixel.G);
                    b.Add(pixel.B);
                }
            }
        }
        return r.Count < MinPixels ? null : new Color(Median(r), Median(g), Median(b));
    }

    private static float Median(List<float> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static string Hex(Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return $"#{r:X2}{g:X2}{b:X2}";
    }

    private static string Format(double value) => value.ToString("0.0", CultureInfo.InvariantCulture);
}
