/*
 * Checks how a web address travels from game code to a browser, and which facts a desktop machine
 * reports. PlatformFacts decides whether an address may pass and hands it to its AddressOpener,
 * which here is either a RecordingOpener that keeps the address for inspection or a SystemBrowser
 * that launches a program. Refusals and failed launches come back as false plus a log entry, so
 * the tests read both the return value and _entries, which the constructor fills from _log.
 */
using System.Globalization;
using Quadrilo.Engine.Diagnostics;
using Quadrilo.Engine.Platform;

namespace Quadrilo.Engine.Tests.Platform;

public sealed class PlatformFactsTests
{
    private readonly EngineLog _log = new();
    private readonly List<LogEntry> _entries = [];

    /// <summary>
    /// Subscribing in the constructor catches entries from the first line of a test on; xUnit
    /// builds a new instance per case, so _entries starts empty.
    /// </summary>
    public PlatformFactsTests() => _log.Written += _entries.Add;

    [Theory]
    [InlineData("https://quadrilo.example/page?id=1", "https://quadrilo.example/page?id=1")]
    [InlineData("http://quadrilo.example/a b", "http://quadrilo.example/a%20b")]
    [InlineData("HTTPS://Quadrilo.Example/", "https://quadrilo.example/")]
    public void WebAddressesReachTheOpenerAsOneAbsoluteAddress(string address, string handedOver)
    {
        var opener = new RecordingOpener();
        var facts = new PlatformFacts(_log) { AddressOpener = opener };

        Assert.True(facts.OpenAddress(address));

        // AbsoluteUri exposes the normalised form: scheme and host in lower case, and the space in
        // "a b" escaped to %20.
        Assert.Equal([handedOver], opener.Opened.Select(u => u.AbsoluteUri));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://quadrilo.example/")]
    [InlineData("javascript:alert(1)")]
    [InlineData("quadrilo.example")]
    [InlineData("/games/quadrilo")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData(null)]
    public void OtherAddressesAreRefusedAndLogged(string? address)
    {
        var opener = new RecordingOpener();
        var facts = new PlatformFacts(_log) { AddressOpener = opener };

        Assert.False(facts.OpenAddress(address));

        // False alone could also come from an opener that failed, so this proves the address was
        // stopped before reaching one.
        Assert.Empty(opener.Opened);
        Assert.Contains(_entries, e => e.Level == LogLevel.Warning && e.Message.Contains("only absolute http and https", StringComparison.Ordinal));
    }

    [Fact]
    public void AMachineWithoutABrowserLogsTheAddressAndGoesOn()
    {
        var facts = new PlatformFacts(_log);

        Assert.False(facts.OpenAddress("https://quadrilo.example/"));
        Assert.Contains(_entries, e => e.Message.Contains("No browser", StringComparison.Ordinal) && e.Message.Contains("https://quadrilo.example/", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingLauncherProgramIsLoggedNotThrown()
    {
        // Starting a program that cannot be found fails, and Open has to turn that into false and
        // a warning naming the program.
        var browser = new SystemBrowser(_log, "quadrilo-no-such-browser-program");

        Assert.False(browser.Open(new Uri("https://quadrilo.example/")));
        Assert.Contains(_entries, e => e.Level == LogLevel.Warning && e.Message.Contains("quadrilo-no-such-browser-program", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBrowserIsStartedWithoutAShellAndWithTheAddressAsItsOnlyArgument()
    {
        var start = new SystemBrowser(_log, "launcher").StartInfoFor(new Uri("https://quadrilo.example/?a=1&b=2;rm -rf"));

        Assert.False(start.UseShellExecute);
        Assert.Equal("launcher", start.FileName);
        // The & and ; stay inside a single ArgumentList entry, with no shell to split the address
        // on them; just the space changes, to %20.
        Assert.Equal(["https://quadrilo.example/?a=1&b=2;rm%20-rf"], start.ArgumentList);
        Assert.Empty(start.Arguments);
    }

    /// <summary>
    /// A neutral culture such as "en" names a language without a region, so its country is null
    /// rather than a guess.
    /// </summary>
    [Theory]
    [InlineData("es-ES", "ES")]
    [InlineData("pt-BR", "BR")]
    [InlineData("cs-CZ", "CZ")]
    [InlineData("en", null)]
    [InlineData("", null)]
    public void TheLocaleCountryIsTheCulturesRegion(string culture, string? country) =>
        Assert.Equal(country, DesktopPlatform.CountryOf(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void DesktopFactsComeFromTheAppAssemblyAndTheUserCulture()
    {
        var facts = DesktopPlatform.Detect(typeof(PlatformFactsTests).Assembly, _log);

        Assert.Equal("Quadrilo.Engine.Tests", facts.PackageIdentifier);
        Assert.False(string.IsNullOrEmpty(facts.Version));
        Assert.Equal(CultureInfo.CurrentUICulture.EnglishName, facts.SystemLanguageName);
        Assert.IsType<SystemBrowser>(facts.AddressOpener);
    }

    private sealed class RecordingOpener : IAddressOpener
    {
        public List<Uri> Opened { get; } = [];

        public bool Open(Uri address)
        {
            Opened.Add(address);
            return true;
        }
    }
}
