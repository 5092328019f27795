using System.Globalization;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Tests.App;

/// <summary>
/// Match after match in one app, each from the end window's play again: what lives in the app after
/// the last matches is no more than after the first ones. 50 matches by default; the environment
/// variable QUADRILO_LONG_PLAY_MATCHES sets another count (500 for the full size).
/// </summary>
public sealed class LongPlayTests
{
    private const int WarmUp = 2;
    private const int Window = 8;

    [Trait("Speed", "Slow")]
    [Fact]
    public void ManyMatchesInARowLeaveNoMoreObjectsRoutinesOrSoundSourcesThanTheFirstOnes()
    {
        var matches = Matches();
        using var play = new LongPlay(seed: 23, seats: 2);
        var counts = new List<LiveCounts>();
        for (var i = 0; i < matches; i++)
        {
            play.PlayOne();
            counts.Add(play.Count());
        }

        var first = counts.Skip(WarmUp).Take(Window).ToArray();
        var last = counts.TakeLast(Window).ToArray();
        foreach (var (name, of) in new (string, Func<LiveCounts, int>)[]
        {
            ("scene objects", c => c.Objects),
            ("components", c => c.Components),
            ("running routines", c => c.Routines),
            ("sound sources", c => c.SoundSources),
            ("sounds the sound manager holds", c => c.ManagedSounds),
        })
        {
            Assert.True(last.Max(of) <= first.Max(of),
                $"{name} grew: at most {first.Max(of)} after matches {WarmUp + 1} to {WarmUp + Window}, {last.Max(of)} after the last {Window} of {matches}");
        }
        Assert.Equal(matches, play.Matches);
        Assert.Empty(Log.Instance!.ErrorEntries);
        Assert.Empty(play.Host.Errors);
    }

    private static int Matches()
    {
        var text = Environment.GetEnvironmentVariable("QUADRILO_LONG_PLAY_MATCHES");
        return text is null ? 50 : Math.Max(WarmUp + (2 * Window), int.Parse(text, CultureInfo.InvariantCulture));
    }
}
