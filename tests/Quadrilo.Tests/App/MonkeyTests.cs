using Quadrilo.Ads.Consent;
using Quadrilo.App.Autoplay;
using Quadrilo.Engine.Ads;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;
using Quadrilo.Scenes;
using Quadrilo.Tests.MatchView;
using Quadrilo.Tests.Support;
using Xunit.Abstractions;

namespace Quadrilo.Tests.App;

/// <summary>
/// The launched game for a Spanish player (the consent question first) under a monkey's presses,
/// keys and typing at 20 events a second of game time, house ads filling: no exception, the way home
/// out of every screen it leaves, and a match the autopilot then plays on; the dice panel is within
/// its reach where it opens, and the way home closes it.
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

    [Trait("Speed", "Slow")]
    [Theory]
    [InlineData("pause")]
    [InlineData("end")]
    public void TheMonkeyReachesTheDicePanelWhereItOpensAndTheWayHomeClosesIt(string from)
    {
        using var scene = new MainSceneFixture(launched: true);
        var (host, game) = (scene.Host, scene.Game);
        Assert.True(host.RunUntil(() => game.mainMenuCG!.SceneObject.ActiveSelf && CanvasGroup.IsInteractable(game.mainMenuCG.SceneObject), 15), "the menu comes");
        host.RunFor(1);
        game.diceSource = () => (3, 4);
        game.PressPlayButton();
        host.RunFrames(2);
        game.PressStartGame();
        host.RunFor(2);
        if (from == "pause")
        {
            game.PressPauseButton();
        }
        else
        {
            // A bot wins, so no rate reminder stands over the window.
            game.winOrder = [.. game.m_players.OrderBy(p => p.m_type == PlayerType.PLAYER)];
            game.EndGame();
            Assert.True(host.RunUntil(() => game.endWindowGO!.ActiveSelf, 10), "the end window opens");
        }
        host.RunFor(1);
        Assert.Equal(from, ScreenNames.Of(host));

        var dice = Assert.Single(ReachableControls.Find(host), c => c.Control.SceneObject.Name == "DiceButton");
        host.Tap(dice.Middle);
        host.RunFor(0.6);
        Assert.Equal("dice", ScreenNames.Of(host));

        var run = new MonkeyRun(host, frames => host.RunFrames(frames), seed: 1);
        Assert.Null(run.WalkHome());
        Assert.False(game.diceStatsGO!.ActiveSelf, "the way home closed the dice panel");
    }
}
