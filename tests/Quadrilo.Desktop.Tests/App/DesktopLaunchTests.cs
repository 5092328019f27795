/*
 * Runs the installed game as its own process, ends it with a termination request and then reads
 * the settings file it left behind. One test sets the locale variables and compares the printed
 * decision with the stored consent flag. The other writes a window placement, runs the game and
 * expects to read back the same placement, or one moved onto the screen. The file is read or
 * written here only while no game is running, so the two sides do not overwrite each other.
 */
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Diagnostics;
using Quadrilo.Engine.Raylib.Window;
using Quadrilo.Engine.Settings;

namespace Quadrilo.Desktop.Tests.App;

/// <summary>The game started as its own process: what the user's locale makes of the consent question, and the window kept where it was left.</summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopLaunchTests : IDisposable
{
    private static readonly TimeSpan StartTime = TimeSpan.FromSeconds(60);

    private readonly InstalledCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    [Trait("Speed", "Slow")]
    [Theory]
    [InlineData("es_ES.UTF-8", "LOCALE COUNTRY: ES", "USER IS IN EUROPE")]
    [InlineData("cs_CZ.UTF-8", "LOCALE COUNTRY: CZ", "USER IS NOT IN EUROPE")]
    [InlineData("C", "LOCALE COUNTRY: NULL", "USER IS NOT IN EUROPE")]
    [InlineData("POSIX", "LOCALE COUNTRY: NULL", "USER IS NOT IN EUROPE")]
    [InlineData("C.UTF-8", "LOCALE COUNTRY: NULL", "USER IS NOT IN EUROPE")]
    public void TheLocaleOfTheEnvironmentDecidesTheConsentQuestion(string locale, string country, string decision)
    {
        // LC_ALL overrides LANG and the other LC_ variables, so setting it keeps the locale of the
        // test machine out of the result.
        using var game = AppProcess.Start(_copy.Install, new Dictionary<string, string?> { ["XDG_DATA_HOME"] = _copy.Data, ["LANG"] = locale, ["LC_ALL"] = locale });

        Assert.True(game.WaitForLine(decision, StartTime), string.Join(" | ", game.Lines));
        Assert.Contains(game.Lines, l => l.EndsWith(country, StringComparison.Ordinal));
        Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
        // Outside Europe the question counts as settled at once and 1 is stored. In Europe it is
        // on screen but nobody answers it, so the flag must still be 0 after the exit.
        Assert.Equal(decision == "USER IS IN EUROPE" ? 0 : 1, Stored().GetInt("GDPR_SHOWN"));
    }

    [Trait("Speed", "Slow")]
    [Fact]
    public void TheWindowOpensWhereAndAsLargeAsItWasLeftAndComesBackOnScreenWhenThatIsGone()
    {
        var first = RunOnce();
        Assert.True(first.Width > 0 && first.Height > first.Width, $"a first run opens a portrait window: {first}");

        // A portrait and a landscape placement, both inside the 1280 by 1280 screen, must come
        // back unchanged in position and size.
        foreach (var kept in new[] { new WindowPlacement(100, 80, 600, 900), new WindowPlacement(420, 30, 800, 500) })
        {
            Keep(kept);
            Assert.Equal(kept, RunOnce());
        }

        // This position lies far off the screen to the right and above it, as if left on a monitor
        // that is no longer there.
        Keep(new WindowPlacement(5000, -3000, 640, 960));
        var rescued = RunOnce();
        Assert.Equal((640, 960), (rescued.Width, rescued.Height));
        // The size is kept and only the position may change: a 640 by 960 window fits entirely on
        // the screen when X is 0 to 640 and Y is 0 to 320.
        Assert.InRange(rescued.X, 0, 1280 - 640);
        Assert.InRange(rescued.Y, 0, 1280 - 960);
    }

    /// <summary>Starts the game, lets it show its first frames, ends it as the system does and reads what it kept.</summary>
    private WindowPlacement RunOnce()
    {
        // Unsettled, the consent question is looked at again and says so: the sign that the game is up.
        var store = Stored();
        // Only this flag is changed in the loaded store, so a placement written by Keep just
        // before is saved again along with it.
        store.SetInt("GDPR_SHOWN", 0);
        Assert.True(store.Save());
        using var game = AppProcess.Start(_copy.Install, new Dictionary<string, string?> { ["XDG_DATA_HOME"] = _copy.Data });
        Assert.True(game.WaitForLine("USER IS", StartTime), string.Join(" | ", game.Lines));
        Thread.Sleep(500);
        // The placement is read only after the process has ended, since the run's final values
        // need not be in the file before then.
        Assert.Equal(0, game.Terminate(TimeSpan.FromSeconds(20)));
        return WindowPlacement.Read(Stored()) ?? throw new InvalidOperationException("The game kept no window placement.");
    }

    private void Keep(WindowPlacement placement)
    {
        var store = Stored();
        placement.Write(store);
        Assert.True(store.Save());
    }

    /// <summary>
    /// A new store on each call reads the file as it is now; a store held across a run would still
    /// have the values from before it.
    /// </summary>
    private SettingsStore Stored() => new(_copy.SettingsFolder, new EngineLog());
}
