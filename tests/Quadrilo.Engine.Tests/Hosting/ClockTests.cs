/*
 * Checks that physics steps and game time keep pace with the clock. Each test runs a set number of
 * frames and compares the totals.
 */
using Quadrilo.Engine.Tests.Support;

namespace Quadrilo.Engine.Tests.Hosting;

public sealed class ClockTests
{
    /// <summary>
    /// A step is 0.02 s of game time, so one second gives 50 steps at any frame rate. Three frames
    /// at 120 per second make 0.025 s: one step, with 0.005 s left over.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 50)]
    [InlineData(60, 60, 50)]
    [InlineData(30, 30, 50)]
    [InlineData(144, 144, 50)]
    [InlineData(120, 3, 1)]
    public void FixedStepsFollowGameTimeWhateverTheFrameRate(double frameRate, int frames, int expectedSteps)
    {
        using var t = new TestHost();
        var steps = 0;
        t.Host.FixedStep += dt =>
        {
            Assert.Equal(0.02f, dt);
            steps++;
        };

        t.Host.RunFrames(frames, frameRate);

        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void TimeScaleScalesGameTimeButNotUnscaledTime()
    {
        using var t = new TestHost();
        t.Host.Clock.TimeScale = 2f;

        // Without a rate the host runs 60 frames per second, so this is one real second and two
        // game seconds.
        t.Host.RunFrames(60);

        Assert.Equal(2.0, t.Host.Clock.Time, precision: 6);
        Assert.Equal(1.0, t.Host.Clock.UnscaledTime, precision: 6);
        Assert.Equal(60, t.Host.Clock.FrameCount);
    }
}
