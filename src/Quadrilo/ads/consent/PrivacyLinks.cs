namespace Quadrilo.Ads.Consent;

/// <summary>
/// The privacy-policy addresses of the consent window: the one inside the body's link and the page
/// its button opens. They are the only addresses the window ever hands to the browser.
/// </summary>
public static class PrivacyLinks
{
    public const string UsageDataPolicy = "https://vellomar.example/quadrilo/usage-data-policy";

    public const string PrivacyPolicyPage = "https://vellomar.example/quadrilo/privacy";

    public static IReadOnlyList<string> All { get; } = [UsageDataPolicy, PrivacyPolicyPage];
}
