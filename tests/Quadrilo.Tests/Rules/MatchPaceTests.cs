/*
 * Plays matches at the three game speeds and compares their results and their duration on the
 * host's clock. Play runs one seeded match to its end with scripted dice and an Autopilot on the
 * human seat, and returns the finishing order, the number of throws and the time taken. The second
 * test drives the main scene from the menu to check that curtain fades and the ad interval do not
 * shrink at fast speed.
 */
using Quadrilo.App.Options;
using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;
using Quadrilo.Tests.MatchView;
using Vellomar;

namespace Quadrilo.Tests.Rules;

/// <summary>The game speed: the match's routines go faster, its rules and chances stay the same.</summary>
public sealed class MatchPaceTests
{
    private const string IntervalRefusal = "Max interstitial interval has not been reached. Show interstitial cancelled";

    /// <summary>
    /// The order matters: results[0] is the normal-speed baseline that the other two are measured
    /// against.
    /// </summary>
    private static readonly int[] Speeds = [GameOptions.SpeedNormal, GameOptions.SpeedFast, GameOptions.SpeedSkipBots];

    /// <summary>Draws from the host's source every frame, as the avatars' idle variations do now and then.</summary>
    private sealed class TimeBoundDraws : Component
    {
        /// <summary>
        /// A faster match runs fewer frames and so takes fewer draws here, which shifts the host's
        /// source between speeds. A match decision that depended on that source could then change
        /// the finishing order.
        /// </summary>
        protected override void Update() => Host.Random.Range(0, 100);
    }

    [Trait("Speed", "Slow")]
    [Theory]
    [InlineData(5)]
    [InlineData(11)]
    public void ASeededMatchEndsInTheSameOrderAtEverySpeedAndFasterSpeedsTakeLessTime(int seed)
    {
        var results = Speeds.Select(speed => Play(seed, speed)).ToArray();

        Assert.All(results, r => Assert.Equal(results[0].Order, r.Order));
        Assert.All(results, r => Assert.Equal(results[0].Throws, r.Throws));
        // Fast play should take about half the time: a 600 s match must end in 240 to 360 s.
        Assert.InRange(results[1].Seconds, 0.4 * results[0].Seconds, 0.6 * results[0].Seconds);
        Assert.True(results[2].Seconds < 0.5 * results[0].Seconds, $"skipping the bots' animations ({results[2].Seconds:0} s) is far quicker than {results[0].Seconds:0} s");
    }

    private static (PlayerColors[] Order, int Throws, double Seconds) Play(int seed, int speed)
    {
        using var match = new MatchFixture(seed);
        var game = match.Game;
        GameOptions.GameSpeed.Write(match.Host.Settings, speed);
        game.SceneObject.AddComponent<TimeBoundDraws>();
        // The dice have their own generator, so the same seed yields the same throws however many
        // frames pass.
        var dice = new Random(seed);
        var throws = 0;
        game.diceSource = () =>
        {
            throws++;
            return (dice.Next(1, 7), dice.Next(1, 7));
        };
        // A match ends when no human is left to play: one seat is a human, played through its controls.
        var autopilot = game.SceneObject.AddComponent<Autopilot>();
        autopilot.game = game;
        autopilot.thinkTime = 0.05f;
        game.BeginMatch([.. Enum.GetValues<PlayerColors>().Select((c, i) => new SeatSetup(i == 0 ? PlayerType.PLAYER : PlayerType.BOT, i + 1, c))]);
        var started = match.Host.Clock.Time;
        Assert.True(match.Host.RunUntil(() => game.MatchOver, 4000), $"the match at speed {speed} ends");
        return ([.. game.winOrder.Select(p => p.m_color)], throws, match.Host.Clock.Time - started);
    }

    [Trait("Speed", "Slow")]
    [Fact]
    public void AtFastSpeedTheMenuFadesAndTheAdIntervalKeepTheirGameTime()
    {
        using var scene = new MainSceneFixture(launched: true);
        var game = scene.Game;
        var host = scene.Host;
        GameOptions.GameSpeed.Write(host.Settings, GameOptions.SpeedFast);
        Assert.True(host.RunUntil(() => game.mainMenuCG!.SceneObject.ActiveSelf, 10), "the intro brings in the menu");
        host.RunFor(1);
        var logs = new List<string>();
        host.MakeCurrent();
        AdmobAdsManager.OnLogSent += (log, _) => logs.Add(log);
        var autopilot = game.SceneObject.AddComponent<Autopilot>();
        autopilot.game = game;
        game.diceSource = () => (3, 4);

        game.PressPlayButton();
        host.RunFrames(2);
        game.PressStartGame();
        var started = host.Clock.Time;
        Assert.True(host.RunUntil(() => game.blackCurtain!.Alpha == 0f && game.mainMenuCG!.Alpha == 0f, 1));
        // The fade must last the full popUpShowSpeed; at doubled pace it would end after half of
        // it and miss the lower bound.
        Assert.InRange(host.Clock.Time - started, game.popUpShowSpeed - 0.02, game.popUpShowSpeed + 0.05);

        var ads = AdmobAdsManager.Instance!;
        ads.m_lastTimeFullScreenAdShown = (float)host.Clock.Time;
        // If fast speed doubled the ad clock, three quarters of the interval would count as one
        // and a half, and the refusal expected below would not come.
        host.RunFor(ads.m_timeBetweenFullScreenAdShow * 0.75);
        ads.ShowInterstitialAd();
        Assert.Equal(IntervalRefusal, logs[^1]);
        host.RunFor((ads.m_timeBetweenFullScreenAdShow * 0.25) + 1);
        ads.ShowInterstitialAd();
        // This needs a new log entry with another text, but does not require that an ad was shown.
        Assert.NotEqual(IntervalRefusal, logs[^1]);
    }
}
