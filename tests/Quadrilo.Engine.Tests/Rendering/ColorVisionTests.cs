/*
 * Checks the measure of how different two colours look and the simulation of colour-blind sight,
 * which are meant to be used together. Lab.FromSrgb turns a screen colour into lightness and two
 * colour axes, ColorDifference.Ciede2000 compares two such values, and ColorBlindness.Simulate
 * gives the colour a dichromat would see. The last test chains them: simulate both colours, then
 * measure how far apart they remain.
 */
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.ColorVision;

namespace Quadrilo.Engine.Tests.Rendering;

public sealed class ColorVisionTests
{
    // Pairs from Sharma, Wu and Dalal's CIEDE2000 test data, chosen to cross the hue wrap, a grey
    // against a colour and the blue region where the rotation term matters.
    [Theory]
    [InlineData(50.0, 2.6772, -79.7751, 50.0, 0.0, -82.7485, 2.0425)]
    [InlineData(50.0, 0.0, 0.0, 50.0, -1.0, 2.0, 2.3669)]
    [InlineData(50.0, 2.49, -0.001, 50.0, -2.49, 0.0011, 7.2195)]
    [InlineData(50.0, 2.5, 0.0, 73.0, 25.0, -18.0, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    [InlineData(22.7233, 20.0904, -46.694, 23.0331, 14.973, -42.5619, 2.0373)]
    [InlineData(2.0776, 0.0795, -1.135, 0.9033, -0.0636, -0.5514, 0.9082)]
    public void Ciede2000MatchesThePublishedPairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        var x = new Lab(l1, a1, b1);
        var y = new Lab(l2, a2, b2);
        Assert.Equal(expected, ColorDifference.Ciede2000(x, y), 4);
        // The difference must not depend on which colour comes first, so each pair is also
        // measured swapped.
        Assert.Equal(expected, ColorDifference.Ciede2000(y, x), 4);
    }

    [Fact]
    public void SrgbWhiteAndBlackAreTheEndsOfLightness()
    {
        var white = Lab.FromSrgb(Color.White);
        Assert.Equal(100, white.L, 2);
        // White has no hue, so both colour axes must come out at zero; a mismatched white point
        // would show up here.
        Assert.Equal(0, white.A, 2);
        Assert.Equal(0, white.B, 2);
        Assert.Equal(0, Lab.FromSrgb(Color.Black).L, 6);
    }

    [Theory]
    [InlineData(Dichromacy.Protanopia)]
    [InlineData(Dichromacy.Deuteranopia)]
    [InlineData(Dichromacy.Tritanopia)]
    public void ADichromatSeesGreysAsTheyAre(Dichromacy kind)
    {
        foreach (var v in new[] { 0f, 0.25f, 0.5f, 1f })
        {
            var seen = ColorBlindness.Simulate(new Color(v, v, v), kind);
            // The simulation may shift a grey slightly through rounding, so a difference below 0.5
            // is accepted instead of exact equality.
            Assert.True(ColorDifference.Ciede2000(new Color(v, v, v), seen) < 0.5, $"{kind} keeps grey {v} ({seen})");
        }
    }

    [Fact]
    public void RedAndGreenMergeForTheRedGreenBlindButNotForTheBlueBlind()
    {
        var red = Color.FromHex("#E5484D");
        var green = Color.FromHex("#3DBB6A");
        // The distance in normal sight is the yardstick: a merging pair must lose more than half
        // of it, and a pair kept apart must retain more than half.
        var plain = ColorDifference.Ciede2000(red, green);
        double Seen(Dichromacy kind) => ColorDifference.Ciede2000(ColorBlindness.Simulate(red, kind), ColorBlindness.Simulate(green, kind));
        Assert.True(Seen(Dichromacy.Protanopia) < plain / 2, "protanopia brings red and green close");
        Assert.True(Seen(Dichromacy.Deuteranopia) < plain / 2, "deuteranopia brings red and green close");
        Assert.True(Seen(Dichromacy.Tritanopia) > plain / 2, "tritanopia keeps them apart");
    }
}
