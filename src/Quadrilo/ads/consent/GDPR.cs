using Quadrilo.App;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;
using Texts;

namespace Quadrilo.Ads.Consent;

/// <summary>
/// The consent window in front of the main scene. On the first start in one of the listed European
/// countries it stands alone until accepted: the match controller, and with it the intro, the music
/// and the menu, waits. Everyone else, and every later start, goes straight on to
/// <see cref="Game.Initialize"/>. The answer is the stored "GDPR_SHOWN".
/// </summary>
public sealed class GDPR : Component
{
    public const string ShownKey = "GDPR_SHOWN";

    /// <summary>The countries whose users are asked, as the locale names them (the Czech Republic is not among them).</summary>
    public static IReadOnlyList<string> EuropeanCountries { get; } =
    [
        "AT", "BE", "BG", "HR", "CY", "DK", "EE", "FI", "FR", "DE", "GR", "HU", "IE", "IT",
        "LV", "LT", "LU", "MT", "NL", "PL", "PT", "RO", "SK", "SI", "ES", "SE", "GB",
    ];

    public Game? game;

    /// <summary>The full-screen dimming behind the window, switched with it.</summary>
    public SceneObject? blackCurtain;

    public SceneObject? GDPRWindow;
    public Label? acceptButtonText;
    public Label? GDPRText;

    /// <summary>The country the locale gave at the last look; null when it gave none.</summary>
    public string? localeCountry;

    /// <summary>The address inside the body's link.</summary>
    public string usageDataPolicyLink = PrivacyLinks.UsageDataPolicy;

    /// <summary>The page <see cref="OpenPrivacyPolicy"/> opens.</summary>
    public string privacyPolicyPage = PrivacyLinks.PrivacyPolicyPage;

    public bool IsUserInEurope()
    {
        localeCountry = GetLocaleCode();
        return localeCountry is not null && EuropeanCountries.Any(isEu);

        bool isEu(string country) => string.Equals(country, localeCountry, StringComparison.Ordinal);
    }

    /// <summary>The country of the user's locale as the platform reports it; null when it names none.</summary>
    public string? GetLocaleCode()
    {
        Print("GETTING_LOCALE_INFO");
        var country = Host.Platform.LocaleCountry;
        Print("COUNTRY IN LOCALE: " + (country ?? "NULL"));
        Print("LOCALE COUNTRY: " + (country ?? "NULL"));
        return country;
    }

    public void EnableGDPRWindow(bool enable)
    {
        if (enable)
        {
            SetGDPRTexts();
        }
        blackCurtain?.SetActive(enable);
        GDPRWindow?.SetActive(enable);
        if (!enable)
        {
            game?.Initialize();
        }
    }

    public void SetGDPRTexts()
    {
        var language = LanguageCodes.ToPlayable(GameManager.Instance?.language_ ?? LanguageCode.EN);
        Print("SETTING GDPR WINDOWS TEXTS TO: " + language);
        if (GameTextsContainer.Instance?.texts_ is not { } table)
        {
            return;
        }
        if (GDPRText is not null)
        {
            GDPRText.Text = BodyText(table.GetText(language, "gdpr_body"), table.GetText(language, "gdpr_link"), usageDataPolicyLink);
        }
        if (acceptButtonText is not null)
        {
            acceptButtonText.Text = table.GetText(language, "gdpr_accept");
        }
    }

    /// <summary>The body: its three paragraphs, then the link words in blue, linked to the policy.</summary>
    public static string BodyText(string paragraphs, string linkWords, string address) =>
        $"{paragraphs}<link=\"{address}\"><color=\"blue\">{linkWords}</color></link>";

    public void AcceptGDPR()
    {
        Host.Settings.SetInt(ShownKey, 1);
        Host.Settings.Save();
        EnableGDPRWindow(false);
    }

    public void OpenPrivacyPolicy() => Host.Platform.OpenAddress(privacyPolicyPage);

    protected override void Start()
    {
        if (Host.Settings.GetInt(ShownKey, 0) != 0)
        {
            EnableGDPRWindow(false);
        }
        else if (IsUserInEurope())
        {
            Print("USER IS IN EUROPE");
            EnableGDPRWindow(true);
        }
        else
        {
            Print("USER IS NOT IN EUROPE");
            EnableGDPRWindow(false);
            Host.Settings.SetInt(ShownKey, 1);
            Host.Settings.Save();
        }
    }

    private static void Print(string text) => DebugSystem.Instance?.Print(text, false);
}
