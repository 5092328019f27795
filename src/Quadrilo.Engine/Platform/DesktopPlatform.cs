using System.Globalization;
using System.Reflection;
using Quadrilo.Engine.Diagnostics;

namespace Quadrilo.Engine.Platform;

/// <summary>The platform facts of a desktop session: the app's assembly, the user's culture and browser.</summary>
public static class DesktopPlatform
{
    /// <summary>The assembly metadata key of the app's package identifier.</summary>
    public const string PackageIdentifierKey = "PackageIdentifier";

    /// <summary>
    /// Reads the product name, version and package identifier from <paramref name="app"/>'s attributes
    /// (falling back to its name and version), the language and country from the user's culture, and
    /// opens addresses with <see cref="SystemBrowser"/>.
    /// </summary>
    public static PlatformFacts Detect(Assembly app, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(app);
        var name = app.GetName();
        var informational = app.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        return new PlatformFacts(log)
        {
            ProductName = app.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? name.Name ?? "",
            // The informational version carries "+<commit>" in builds from a repository.
            Version = informational?.Split('+')[0] ?? name.Version?.ToString(3) ?? "",
            PackageIdentifier = app.GetCustomAttributes<AssemblyMetadataAttribute>()
                .FirstOrDefault(a => a.Key == PackageIdentifierKey)?.Value ?? name.Name ?? "",
            SystemLanguageName = CultureInfo.CurrentUICulture.EnglishName,
            LocaleCountry = CountryOf(CultureInfo.CurrentCulture),
            AddressOpener = new SystemBrowser(log),
        };
    }

    /// <summary>The culture's two-letter region in capitals; null for the invariant culture or one without a region.</summary>
    public static string? CountryOf(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        if (culture.IsNeutralCulture || string.IsNullOrEmpty(culture.Name))
        {
            return null;
        }
        try
        {
            var region = new RegionInfo(culture.Name).TwoLetterISORegionName;
            return region.Length == 2 && region.All(char.IsAsciiLetter) ? region.ToUpperInvariant() : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
