/*
 * Checks the components that put localized content on screen: SetText fills a label, LogoLocalizer
 * picks a logo for an image or a world sprite, and PlaceVersionText positions the version label.
 * The tests build an object in a scene, run frames on the host and read the result, since a change
 * of language reaches the screen only with a frame.
 */
using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Tests.App;
using Texts;

namespace Quadrilo.Tests.Texts;

public sealed class LocalizedLabelTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's host or
    /// language.
    /// </summary>
    private readonly AppRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void ALabelFollowsALanguageChangeOnTheNextFrame()
    {
        var app = _run.Start("Spanish (Spain)");
        var (label, text) = LabelIn(_run.Host!.Scenes.ActiveScene.CreateObject("Play"), "menu_play");
        _run.Host.RunFrames(1);
        Assert.Equal("Jugar", label.Text);

        app.language_ = LanguageCode.FR;
        // Setting the language does not touch the label by itself; the old text stands until a
        // frame has run.
        Assert.Equal("Jugar", label.Text);
        _run.Host.RunFrames(1);

        Assert.Equal("Jouer", label.Text);
        Assert.Equal(LanguageCode.FR, text.language_);
        Assert.Equal("Jouer", text.GetRawText());
    }

    [Theory]
    [InlineData("", "Missing")]
    [InlineData("no_such_code", "no_such_code Key Not Found")]
    public void ALabelWithoutAKnownCodeSaysSoInEveryLanguage(string code, string shown)
    {
        var app = _run.Start("Italian (Italy)");
        var (label, _) = LabelIn(_run.Host!.Scenes.ActiveScene.CreateObject("Broken"), code);
        _run.Host.RunFrames(1);
        Assert.Equal(shown, label.Text);

        app.language_ = LanguageCode.PT;
        _run.Host.RunFrames(2);

        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void ALabelThatStartsBeforeTheAppSingletonStaysEmptyAndFillsInOnceItIsLive()
    {
        var host = _run.NewHost("Portuguese (Brazil)");
        // The object goes under Survivors so that it is still there after the Game scene is loaded
        // below.
        var early = host.Scenes.CreateObject("Early", host.Scenes.Survivors);
        var (label, text) = LabelIn(early, "menu_play");
        // A non-empty starting text shows that the component itself clears the label while there
        // is no app singleton.
        label.Text = "placeholder";
        host.RunFrames(3);
        Assert.Equal("", label.Text);
        Assert.False(text.textChanged);

        host.Scenes.LoadImmediately(Scenes.GameScenes.Game);
        host.RunFrames(1);

        Assert.Equal("Jogar", label.Text);
    }

    [Fact]
    public void WrittenLineBreakEscapesBecomeLineBreaks()
    {
        _run.Start();
        var (label, text) = LabelIn(_run.Host!.Scenes.ActiveScene.CreateObject("Two lines"), "menu_play");
        _run.Host.RunFrames(1);

        // These are written backslashes, not control characters. Only the full \r\n sequence is
        // converted; the \n that stands by itself at the end stays as written.
        text.ApplyText("One\\r\\nTwo\\n");

        Assert.Equal("One\r\nTwo\\n", label.Text);
    }

    [Fact]
    public void TheLogoFollowsTheLanguageOnAnImageAndOnAWorldSprite()
    {
        var app = _run.Start("Spanish (Spain)");
        app.localizedLogos = [new(LanguageCode.EN, AppScreenTests.Logo("logo_en")), new(LanguageCode.ES, AppScreenTests.Logo("logo_es"))];
        var scene = _run.Host!.Scenes.ActiveScene;
        var image = scene.CreateObject("Menu logo").AddComponent<Image>();
        image.SceneObject.AddComponent<LogoLocalizer>();
        var sprite = scene.CreateObject("Board logo").AddComponent<WorldSprite>();
        sprite.SceneObject.AddComponent<LogoLocalizer>();
        _run.Host.RunFrames(1);
        Assert.Equal("logo_es", image.Sprite!.Name);
        Assert.Equal("logo_es", sprite.Texture!.Name);

        // The list has no IT entry, so both objects fall back to logo_en.
        app.language_ = LanguageCode.IT;
        _run.Host.RunFrames(1);

        Assert.Equal("logo_en", image.Sprite!.Name);
        Assert.Equal("logo_en", sprite.Texture!.Name);
    }

    /// <summary>
    /// The offset times one side of the 1080 by 1920 canvas gives both x and y: 0.02 × 1920 = 38.4
    /// for VERTICAL, 0.02 × 1080 = 21.6 for HORIZONTAL.
    /// </summary>
    [Theory]
    [InlineData(UIReferences.VERTICAL, 0.02f, 38.4f)]
    [InlineData(UIReferences.HORIZONTAL, 0.02f, 21.6f)]
    [InlineData(UIReferences.VERTICAL, 0f, 0f)]
    public void TheVersionLabelIsPlacedAtAFractionOfTheCanvas(UIReferences reference, float offset, float position)
    {
        _run.Start();
        var host = _run.Host!;
        host.Screen.Update(1080, 1920);
        var canvas = host.Scenes.ActiveScene.CreateObject("Canvas").AddComponent<Canvas>();
        var version = canvas.SceneObject.CreateChild("Version");
        // The starting 500, 500 differs from each expected position, so the zero-offset case also
        // proves that the component moved the label.
        version.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(200f, 40f), new Vector2(500f, 500f));
        var place = version.AddComponent<PlaceVersionText>();
        place.reference = reference;
        place.offset = offset;
        place.parentCanvasRT = canvas.RectTransform;

        host.RunFrames(1);

        var placed = version.GetComponent<RectTransform>()!.AnchoredPosition;
        Assert.Equal(position, placed.X, 3);
        Assert.Equal(position, placed.Y, 3);
    }

    /// <summary>
    /// Puts the label and its SetText on one object. The code is set after AddComponent, so callers
    /// run a frame before they read the label.
    /// </summary>
    private static (Label Label, SetText Text) LabelIn(SceneObject o, string code)
    {
        var label = o.AddComponent<Label>();
        var text = o.AddComponent<SetText>();
        text.textCode = code;
        return (label, text);
    }
}
