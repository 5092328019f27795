/*
 * Checks the easing presets and the keyframe curves against values worked out by hand, with no
 * host or scene needed. Easing.Evaluate is tested first, and the curve built from a preset is then
 * compared with it.
 */
using Quadrilo.Engine.Animation;

namespace Quadrilo.Engine.Tests.Animation;

public sealed class CurveTests
{
    /// <summary>
    /// Taken from the enum itself, so a new preset is tested for its ends and clamping without a
    /// change here.
    /// </summary>
    public static TheoryData<Ease> Presets => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(Presets))]
    public void EveryPresetRunsFromZeroToOneAndClampsOutside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(0f, Easing.Evaluate(ease, -3f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 4f), 5);
    }

    /// <summary>
    /// The expected values follow from the formulas: InOutCubic at 0.25 is 4 × 0.25³ = 0.0625, and
    /// OutCubic at 0.5 is 1 - 0.5³ = 0.875. Step stays at 0 even at 0.99.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.Step, 0.99f, 0f)]
    public void PresetsHaveTheirShape(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void OvershootingPresetsGoPastTheirEnd()
    {
        // Samples only the inside, 0.01 to 0.99, since the ends are fixed at 0 and 1.
        Assert.True(Enumerable.Range(1, 99).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f)) > 1.05f);
        Assert.True(Enumerable.Range(1, 99).Min(i => Easing.Evaluate(Ease.InBack, i / 100f)) < -0.05f);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void EaseInOutCurveIsSmoothstepAndHoldsItsEnds(float t, float expected)
    {
        // Smoothstep is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 5);
    }

    [Theory]
    [InlineData(0.5f, 0.75f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2f, 3f)]
    public void CurveFollowsItsKeysTangents(float t, float expected)
    {
        // A slope of 2 leaving the first key bends the first segment up; the second is a straight line.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 2f), new Keyframe(2f, 3f, 2f, 0f));

        // Halfway through the first segment the end values give 0.5 and the leaving slope adds 2 ×
        // 0.125, making 0.75. In the second, both slopes equal the rise of 2 per unit, so 1.5
        // gives 2.
        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Theory]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutBack)]
    public void CurveBuiltFromAPresetFollowsIt(Ease ease)
    {
        var curve = AnimationCurve.FromEase(ease);

        for (var i = 0; i <= 100; i++)
        {
            // Two decimals only, because the curve approximates the preset; OutBack also covers
            // values above 1.
            Assert.Equal(Easing.Evaluate(ease, i / 100f), curve.Evaluate(i / 100f), 2);
        }
    }

    [Fact]
    public void LinearCurveJoinsItsEnds()
    {
        var curve = AnimationCurve.Linear(1f, 10f, 3f, 20f);

        Assert.Equal(15f, curve.Evaluate(2f), 5);
        // Time 0 lies before the first key at 1, so the curve holds that key's value instead of
        // extending the line down to 5.
        Assert.Equal(10f, curve.Evaluate(0f), 5);
    }
}
