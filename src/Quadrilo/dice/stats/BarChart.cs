using Quadrilo.Engine.UI;

namespace Quadrilo.DiceThrow.Stats;

/// <summary>
/// A row of bars on a chart area and what fair dice would give for each: bars grow from the bottom,
/// each to its count's share of the chart's scale, and the scale always holds the tallest bar and the
/// tallest expectation, so both stay in view.
/// </summary>
public sealed class BarChart
{
    public BarChart(IReadOnlyList<RectTransform> bars, IReadOnlyList<RectTransform> expected, float height)
    {
        Bars = bars;
        Expected = expected;
        Height = height;
    }

    public IReadOnlyList<RectTransform> Bars { get; }

    /// <summary>One marker per bar, or one for the whole chart when every bar expects the same.</summary>
    public IReadOnlyList<RectTransform> Expected { get; }

    /// <summary>The chart area's height in canvas units.</summary>
    public float Height { get; }

    /// <summary>Bar heights as fractions of the chart's height.</summary>
    public IReadOnlyList<float> Fractions { get; private set; } = [];

    public void Show(IReadOnlyList<int> counts, IReadOnlyList<float> expected)
    {
        ArgumentNullException.ThrowIfNull(counts);
        ArgumentNullException.ThrowIfNull(expected);
        var scale = MathF.Max(1f, MathF.Max(counts.DefaultIfEmpty(0).Max(), expected.DefaultIfEmpty(0f).Max()));
        var fractions = new float[Bars.Count];
        for (var i = 0; i < Bars.Count; i++)
        {
            fractions[i] = i < counts.Count ? counts[i] / scale : 0f;
            var bar = Bars[i];
            bar.SizeDelta = bar.SizeDelta with { Y = fractions[i] * Height };
        }
        Fractions = fractions;
        for (var i = 0; i < Expected.Count; i++)
        {
            var marker = Expected[i];
            var share = i < expected.Count ? expected[i] / scale : 0f;
            marker.AnchoredPosition = marker.AnchoredPosition with { Y = share * Height };
        }
    }
}
