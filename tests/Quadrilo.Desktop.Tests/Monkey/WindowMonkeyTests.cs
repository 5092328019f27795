using Quadrilo.Ads.Consent;
using Quadrilo.App.Autoplay;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Ads;
using Quadrilo.Tests.Support;
using Xunit.Abstractions;

namespace Quadrilo.Desktop.Tests.Monkey;

/// <summary>
/// The launched game in its real window, for a Spanish player (the consent question first), under the
/// monkey's presses, keys and typing at 20 events a second, with house ads filling as in the app: nothing throws, every screen it leaves open can be
/// left again, and the match then plays on under the autopilot.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowMonkeyTests(ITestOutputHelper output)
{
    private const double FrameSeconds = 1 / 30.0;

    [Trait("Speed", "Slow")]
    [Fact]
    public void AMinuteOfMonkeyInTheWindowRaisesNothingTrapsNoOneAndLeavesAMatchThatPlaysOn()
    {
        var seconds = RunSize.Pick(60, 300);
        var seed = RunSize.Seed();
        using var session = WindowSession.OpenLaunchedApp(360, 640, localeCountry: "ES");
        LocalAdsSdk.For(session.Host).FillRate = 1;
        // Frames of a thirtieth of a second: the same game time in half the frames a software renderer has to draw.
        var run = new MonkeyRun(session.Host, frames => session.RunFrames(frames, FrameSeconds), seed) { FrameRate = (int)(1 / FrameSeconds) };

        var clock = System.Diagnostics.Stopwatch.StartNew();
        var failure = run.Play(seconds, checkEvery: 30);
        var played = clock.Elapsed;
        failure ??= run.CheckMatchAdvances(RunSize.Pick(60, 600), stallSeconds: 30);
        session.Screenshot("window-monkey-end");

        output.WriteLine($"seed {seed}: {seconds} s, {run.Monkey.Events} events, {session.Host.FaultCount} faults; {played.TotalSeconds:F0} s to play, {clock.Elapsed.TotalSeconds:F0} s in all");
        Assert.True(failure is null, $"seed {seed}: {failure}");
        Assert.True(session.Host.FaultCount == 0, $"seed {seed}: {string.Join(" | ", session.Host.Errors.Select(e => e.ToString()))}");
        Assert.True(run.Monkey.Events >= seconds * 20, $"seed {seed}: only {run.Monkey.Events} events");
        Assert.Equal(1, session.Host.Settings.GetInt(GDPR.ShownKey));
    }
}
