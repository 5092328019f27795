/*
 * Starts the game's main scene on a headless host with a chosen country and checks the consent
 * window: when it appears, its texts and links, and what accepting releases. Launch does the
 * common work of creating a host on the shared AppRun, setting the platform values, loading the
 * scene and collecting the printed lines. Because the AppRun outlives a single launch, a test can
 * start the game twice and see the stored answer take effect. Pointer tests turn label characters
 * and buttons into screen points through the helpers at the end.
 */
using System.Numerics;
using Quadrilo.Ads.Consent;
using Quadrilo.App;
using Quadrilo.Audio;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;
using Quadrilo.Scenes;
using Quadrilo.Tests.App;
using Texts;

namespace Quadrilo.Tests.Ads;

/// <summary>The consent window in front of the main scene: who is asked, what it says, and what accepting starts.</summary>
public sealed class ConsentTests : IDisposable
{
    /// <summary>
    /// The text up to the link; the test appends the link markup itself, so the policy address
    /// stays defined in one place.
    /// </summary>
    private const string EnglishBody =
        "We take the protection of your personal data very seriously so we don\u2019t collect any sensitive data. You can play and have fun in a safe way."
        + "<br><br>We use identifiers to provide product support, analyze errors, offer game statistics and serve relevant ads."
        + "<br><br>To continue, please accept our ";

    /// <summary>
    /// Both launches of a test share this run and therefore the settings on disk. xUnit builds a
    /// new test class instance per case, so nothing stored carries over to another case.
    /// </summary>
    private readonly AppRun _run = new();
    private readonly List<string> _printed = [];
    private readonly RecordingOpener _opener = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void AFirstStartInSpainHoldsEverythingBehindTheWindowUntilAcceptedAndNeverAsksAgain()
    {
        var (host, game, gdpr) = Launch("ES");
        // Waits two seconds longer than the board intro lasts, so a menu or intro that was not
        // held back would have shown by now.
        host.RunFor(BoardIntro + 2);

        Assert.True(gdpr.GDPRWindow!.ActiveSelf);
        Assert.True(gdpr.blackCurtain!.ActiveSelf);
        Assert.False(game.mainMenuCG!.SceneObject.ActiveSelf, "no menu before the answer");
        Assert.False(game.GetSelectedBoard().introDirector!.ActiveSelf, "no intro before the answer");
        Assert.False(AudioManager.Instance!.IsMusicPlaying(), "no music before the answer");
        // Zero is the default for a missing key: nothing has been settled while the window is
        // open.
        Assert.Equal(0, _run.StoredOnDisk().GetInt(GDPR.ShownKey));
        Assert.Equal("ES", gdpr.localeCountry);
        // The country decides whether the window appears, the game's language decides its texts: a
        // start in Spain still gets the EN texts here.
        Assert.Equal(["GETTING_LOCALE_INFO", "COUNTRY IN LOCALE: ES", "LOCALE COUNTRY: ES", "USER IS IN EUROPE", "SETTING GDPR WINDOWS TEXTS TO: EN"], _printed);

        host.PressKey(Engine.Input.Key.Escape);
        host.PressKey(Engine.Input.Key.Enter);
        host.RunFor(1);
        Assert.True(gdpr.GDPRWindow.ActiveSelf, "no key answers the window: it has no close, and its accept wants a click");

        host.Tap(Center(MenuButton(gdpr, "AcceptButton")));
        host.RunFrames(1);

        // Read from disk one frame after the click, so the answer has been saved and not merely
        // set in memory.
        Assert.Equal(1, _run.StoredOnDisk().GetInt(GDPR.ShownKey));
        Assert.False(gdpr.GDPRWindow.ActiveSelf);
        Assert.False(gdpr.blackCurtain.ActiveSelf);
        Assert.True(game.GetSelectedBoard().introDirector!.ActiveSelf);
        Assert.True(AudioManager.Instance.IsMusicPlaying());
        Assert.True(host.RunUntil(() => game.mainMenuCG.SceneObject.ActiveSelf, BoardIntro + 1), "the intro brings in the menu");

        // A second start on the same run finds the stored answer. The missing GETTING_LOCALE_INFO
        // line shows that the country is not even looked up; Launch cleared the lines of the first
        // start.
        var (_, again, second) = Launch("ES");
        Assert.False(second.GDPRWindow!.ActiveSelf);
        Assert.True(again.GetSelectedBoard().introDirector!.ActiveSelf, "the next start goes straight on");
        Assert.DoesNotContain("GETTING_LOCALE_INFO", _printed);
    }

    [Theory]
    [InlineData("US", "LOCALE COUNTRY: US")]
    [InlineData("CZ", "LOCALE COUNTRY: CZ")]
    [InlineData(null, "LOCALE COUNTRY: NULL")]
    public void AStartOutsideTheListShowsNoWindowAndSettlesTheQuestionAtOnce(string? country, string logged)
    {
        var (host, game, gdpr) = Launch(country);

        Assert.False(gdpr.GDPRWindow!.ActiveSelf);
        Assert.False(gdpr.blackCurtain!.ActiveSelf);
        // A country outside the list stores the same value as accepting does, without a click. A
        // null country takes this path too and is logged as NULL.
        Assert.Equal(1, _run.StoredOnDisk().GetInt(GDPR.ShownKey));
        Assert.Contains(logged, _printed);
        Assert.Equal("USER IS NOT IN EUROPE", _printed[^1]);
        Assert.True(host.RunUntil(() => game.mainMenuCG!.SceneObject.ActiveSelf, BoardIntro + 1), "the intro brings in the menu");
        Assert.False(gdpr.GDPRWindow.ActiveSelf);
    }

    /// <summary>
    /// The comparison is by exact text: lower case, a trailing blank or an empty code does not
    /// match, so "ES " is treated as outside Europe although "ES" is inside.
    /// </summary>
    [Theory]
    [InlineData("es", false)]
    [InlineData("de", false)]
    [InlineData("ES ", false)]
    [InlineData("", false)]
    [InlineData("GB", true)]
    [InlineData("SE", true)]
    public void OnlyAnExactCodeOfTheListCountsAsEurope(string country, bool europe)
    {
        var (_, _, gdpr) = Launch(country);
        Assert.Equal(europe, gdpr.GDPRWindow!.ActiveSelf);
    }

    [Fact]
    public void TheEnglishBodyIsWordForWordAndEndsWithTheBlueLinkToThePolicy()
    {
        var (_, _, gdpr) = Launch("DE");

        Assert.Equal(EnglishBody + $"<link=\"{PrivacyLinks.UsageDataPolicy}\"><color=\"blue\">Usage Data Policy.</color></link>", gdpr.GDPRText!.Text);
        Assert.Equal("Accept", gdpr.acceptButtonText!.Text);
        var link = Assert.Single(gdpr.GDPRText.Links);
        Assert.Equal(PrivacyLinks.UsageDataPolicy, link.Id);
        // The link's start and length count characters of the displayed text, without the markup,
        // so they must not be used to cut the Text property.
        Assert.Equal("Usage Data Policy.", gdpr.GDPRText.DisplayedText.Substring(link.Start, link.Length));
        Assert.Equal(Engine.Rendering.Color.FromHex("#0000FF"), gdpr.GDPRText.GetCharacterColor(link.Start));
    }

    [Theory]
    [InlineData(LanguageCode.ES, "Aceptar", "Nos tomamos muy en serio la protección de tus datos personales", "Política de Uso de datos.")]
    [InlineData(LanguageCode.FR, "Acceptez", "Nous prenons très au sérieux la protection de vos données personnelles", "politique d'utilisation des données.")]
    [InlineData(LanguageCode.PT, "Aceite", "Nós levamos a proteção dos seus dados pessoais muito a sério", "Política de uso de dados.")]
    [InlineData(LanguageCode.IT, "Accettare", "Prendiamo molto sul serio la protezione dei dati personali", "politica di utilizzo dei dati.")]
    [InlineData(LanguageCode.EN, "Accept", "We take the protection of your personal data very seriously", "Usage Data Policy.")]
    [InlineData(LanguageCode.RU, "Accept", "We take the protection of your personal data very seriously", "Usage Data Policy.")]
    [InlineData(LanguageCode.DE, "Accept", "We take the protection of your personal data very seriously", "Usage Data Policy.")]
    public void EachLanguageHasItsThreeParagraphsItsLinkWordsAndItsButton(LanguageCode language, string button, string opening, string linkWords)
    {
        // A listed country opens the window. The language is then changed by hand, which is why
        // the texts have to be set again by an explicit call.
        var (_, _, gdpr) = Launch("IT");
        GameManager.Instance!.language_ = language;

        gdpr.SetGDPRTexts();

        var text = gdpr.GDPRText!.Text;
        Assert.StartsWith(opening, text, StringComparison.Ordinal);
        // Two double breaks separate three paragraphs, so the split must give three parts.
        Assert.Equal(3, text.Split("<br><br>").Length);
        Assert.EndsWith($"<link=\"{PrivacyLinks.UsageDataPolicy}\"><color=\"blue\">{linkWords}</color></link>", text, StringComparison.Ordinal);
        Assert.Equal(button, gdpr.acceptButtonText!.Text);
        // The log names the playable language the code is mapped to, which can differ from the one
        // set. RU and DE are the cases here that get the English texts.
        Assert.Equal("SETTING GDPR WINDOWS TEXTS TO: " + LanguageCodes.ToPlayable(language), _printed[^1]);
    }

    [Fact]
    public void TheLinkWordsLightUpUnderThePointerAndAClickOnThemOpensThePolicy()
    {
        var (host, _, gdpr) = Launch("FR");
        var label = gdpr.GDPRText!;
        var hyperlinks = label.SceneObject.GetComponent<OpenHyperlinks>()!;
        // Lets the label be laid out and drawn first; CharacterPoint throws for a character that
        // is not on screen.
        host.RunFrames(2);
        var link = label.Links[0];
        var onLink = CharacterPoint(label, link.Start + 3);
        var blue = label.GetCharacterColor(link.Start);

        host.MovePointer(onLink);
        host.RunFrames(1);
        Assert.Equal(0, hyperlinks.pCurrentLink);
        // The pointer is on the link's fourth character but the last one is checked, so the whole
        // link must change colour. The current link is its index, and -1 when the pointer is on
        // plain text.
        Assert.Equal(hyperlinks.hoverColor, label.GetCharacterColor(link.Start + link.Length - 1));
        host.MovePointer(CharacterPoint(label, 0));
        host.RunFrames(1);
        Assert.Equal(-1, hyperlinks.pCurrentLink);
        Assert.Equal(blue, label.GetCharacterColor(link.Start + 3));

        // A click on plain text opens nothing, so the two addresses expected below come from the
        // link and the button, in that order.
        host.Tap(CharacterPoint(label, 2));
        host.RunFrames(1);
        Assert.Empty(_opener.Opened);
        host.Tap(onLink);
        host.RunFrames(1);
        host.Tap(Center(MenuButton(gdpr, "PrivacyPolicyButton")));
        host.RunFrames(1);
        Assert.Equal([PrivacyLinks.UsageDataPolicy, PrivacyLinks.PrivacyPolicyPage], _opener.Opened.Select(u => u.OriginalString));
        Assert.True(gdpr.GDPRWindow!.ActiveSelf, "reading the policy does not answer the question");
    }

    [Fact]
    public void ALinkToAnAddressOfAnyoneElseIsNotOpened()
    {
        var (host, _, gdpr) = Launch("FR");
        var label = gdpr.GDPRText!;
        label.Text = GDPR.BodyText("Read ", "this", "https://elsewhere.example/");
        host.RunFrames(1);

        host.Tap(CharacterPoint(label, label.Links[0].Start + 1));
        host.RunFrames(1);

        Assert.Empty(_opener.Opened);
        // The link is still found under the tapped point, so the tap did hit it and it was the
        // address that kept it from opening.
        Assert.Equal(0, label.FindLinkAt(CharacterPoint(label, label.Links[0].Start + 1)));
    }

    private const double BoardIntro = Quadrilo.MatchView.BoardIntroBuilder.Duration;

    /// <summary>
    /// Locale, opener and log handler are set before the scene loads, because the consent check
    /// runs during the load and the first frame. Callers therefore get a game in which the question
    /// has already been asked or settled.
    /// </summary>
    private (HeadlessHost Host, Game Game, GDPR Gdpr) Launch(string? country)
    {
        _printed.Clear();
        var host = _run.NewHost(launched: true);
        host.Platform.LocaleCountry = country;
        host.Platform.AddressOpener = _opener;
        host.Log.Written += e =>
        {
            // Keeps just the lines with the game's print prefix and strips it, so tests can
            // compare whole messages and other engine output does not disturb the order.
            if (e.Message.StartsWith(">>PRint ", StringComparison.Ordinal))
            {
                _printed.Add(e.Message[">>PRint ".Length..]);
            }
        };
        host.Scenes.LoadImmediately(GameScenes.Game);
        host.RunFrames(1);
        return (host, host.Scenes.FindObjectOfType<Game>()!, host.Scenes.FindObjectOfType<GDPR>()!);
    }

    private static Engine.Scenes.SceneObject MenuButton(GDPR gdpr, string name) =>
        Find(gdpr.GDPRWindow!.Transform, name) ?? throw new InvalidOperationException($"No {name} in the consent window.");

    /// <summary>
    /// Depth-first search: a child is tested, then its whole subtree, before its next sibling. With
    /// duplicate names, a match deep under the first child wins over a later direct child. Returns
    /// null when nothing matches, which MenuButton turns into an exception.
    /// </summary>
    private static Engine.Scenes.SceneObject? Find(Engine.Scenes.Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.Name == name)
            {
                return child.SceneObject;
            }
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static Vector2 Center(Engine.Scenes.SceneObject element) => element.GetComponent<RectTransform>()!.ScreenBounds.Center;

    /// <summary>
    /// Throws instead of returning a default point, so a character that is not drawn fails the test
    /// here and not as a tap in the wrong place.
    /// </summary>
    private static Vector2 CharacterPoint(Label label, int charIndex) =>
        label.CharacterOnScreen(charIndex) ?? throw new InvalidOperationException($"Character {charIndex} is not drawn.");
}
