using Quadrilo.Ads.Consent;
using Quadrilo.App.Autoplay;
using Quadrilo.Engine.Ads;
using Quadrilo.Engine.Hosting;
using Quadrilo.Scenes;
using Quadrilo.Tests.Support;
using Xunit.Abstractions;

namespace Quadrilo.Tests.App;

/// <summary>
/// The launched game for a Spanish player (the consent question first) under a monkey's presses,
/// keys and typing at 20 events a second of game time, house ads filling: no exception, the way home
/// out of every screen it leaves, and a match the autopilot then plays on.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    [Trait("Speed", "Slow")]
    [Fact]
    public void HalfAnHourOfMonkeyRaisesNothingTrapsNoOneAndLeavesAMatchThatPlaysOn()
    {
        var minutes = RunSize.Pick(5, 30);
        var seed = RunSize.Seed();
        using var host = HeadlessHost.WithTemporarySettings(seed);
        // A Spanish player: the consent question comes first, and the monkey has to get past it.
        host.Platform.LocaleCountry = "ES";
        GameScenes.Register(host.Scenes.Catalog, launched: true);
        host.Scenes.LoadImmediately(GameScenes.Game);
        LocalAdsSdk.For(host).FillRate = 1;
        var run = new MonkeyRun(host, frames => host.RunFrames(frames), seed);

        string? failure;
        try
        {
            failure = run.Play(minutes * 60, checkEvery: 60) ?? run.CheckMatchAdvances(600);
        }
        catch (Exception e)
        {
            failure = $"after {run.Monkey.Events} events: {e}";
        }

        output.WriteLine($"seed {seed}: {minutes} min, {run.Monkey.Events} events, {host.Clock.FrameCount} frames");
        Assert.True(failure is null, $"seed {seed}: {failure}");
        Assert.True(run.Monkey.Events >= minutes * 60 * 20, $"seed {seed}: only {run.Monkey.Events} events");
        Assert.Equal(1, host.Settings.GetInt(GDPR.ShownKey));
    }
}
