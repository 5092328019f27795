using Quadrilo.Engine.Diagnostics;

namespace Quadrilo.Engine.Platform;

/// <summary>
/// What the app may ask of the machine it runs on: who it is, the user's language and country, the
/// screen's sleep switch and opening web addresses. A host fills these in (see
/// <see cref="DesktopPlatform"/>); tests set them directly. The defaults describe an English machine
/// with no country and no browser.
/// </summary>
public sealed class PlatformFacts(EngineLog log)
{
    private readonly EngineLog _log = log ?? throw new ArgumentNullException(nameof(log));

    public string ProductName { get; set; } = "";

    public string Version { get; set; } = "";

    /// <summary>The app's own identifier, the key of its page in a store.</summary>
    public string PackageIdentifier { get; set; } = "";

    /// <summary>The English name of the user's interface language, such as "Spanish (Spain)".</summary>
    public string SystemLanguageName { get; set; } = "English";

    /// <summary>The ISO 3166 two-letter country of the user's locale in capitals, or null when it names none.</summary>
    public string? LocaleCountry { get; set; }

    /// <summary>The screen should neither dim nor sleep while the app runs.</summary>
    public bool KeepScreenOn { get; set; }

    /// <summary>What opens web addresses; null when this machine has nothing to open them with.</summary>
    public IAddressOpener? AddressOpener { get; set; }

    /// <summary>
    /// Opens an absolute http or https address; any other text is refused. Returns whether the
    /// address was handed over. Every failure is logged and the game goes on.
    /// </summary>
    public bool OpenAddress(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _log.Warning($"Not opening '{address}': only absolute http and https addresses are opened.");
            return false;
        }
        if (AddressOpener is null)
        {
            _log.Warning($"No browser on this machine to open {uri.AbsoluteUri}.");
            return false;
        }
        return AddressOpener.Open(uri);
    }
}
