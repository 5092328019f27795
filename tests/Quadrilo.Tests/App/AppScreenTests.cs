/*
 * Checks what the app singleton does for screens: choosing a localized logo, dimming the labels of
 * a disabled button and showing the internal test marker. The first two tests use the GameManager
 * that AppRun starts with the main scene, while the marker test registers a small scene of its own
 * so that it can set INTERNAL_TEST as the manager is created. xUnit builds a new instance for each
 * case, so no settings carry over between them.
 */
using Quadrilo.App;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Texts;

namespace Quadrilo.Tests.App;

public sealed class AppScreenTests : IDisposable
{
    private readonly AppRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The name given to the texture is the one the logo test reads back from the sprite.
    /// </summary>
    internal static Sprite Logo(string name) => new(Texture.FromImage(name, new TextureImage(4, 4)));

    [Theory]
    [InlineData(LanguageCode.ES, "logo_es")]
    [InlineData(LanguageCode.EN, "logo_en")]
    [InlineData(LanguageCode.IT, "logo_en")]
    public void TheLogoIsTheLanguagesOwnOrElseTheFirst(LanguageCode language, string logo)
    {
        var app = _run.Start();
        // Italian is missing from this list, so it falls back to the first entry, English; Spanish
        // stands last, so its row shows that the language decides and not the position.
        app.localizedLogos = [new(LanguageCode.EN, Logo("logo_en")), new(LanguageCode.FR, Logo("logo_fr")), new(LanguageCode.ES, Logo("logo_es"))];
        app.language_ = language;

        Assert.Equal(logo, app.GetLocalizedLogo()!.Name);
    }

    [Fact]
    public void AButtonThatIsNotInteractableHalvesTheAlphaOfItsOwnLabelsOnly()
    {
        var app = _run.Start();
        var scene = _run.Host!.Scenes.ActiveScene;
        var button = scene.CreateObject("Button").AddComponent<Button>();
        var caption = button.SceneObject.CreateChild("Caption").AddComponent<Label>();
        caption.Color = new Color(0.2f, 0.4f, 0.6f);
        var icon = button.SceneObject.CreateChild("Icon");
        icon.AddComponent<Image>().Color = Color.White;
        // This label is a grandchild of the button, under the icon, and must keep its alpha of 1
        // while the caption directly below the button drops to 0.5.
        var nested = icon.CreateChild("Badge").AddComponent<Label>();

        app.SetButtonInteraction(button, false);

        Assert.False(button.Interactable);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), caption.Color);
        Assert.Equal(1f, nested.Color.A);
        Assert.Equal(Color.White, icon.GetComponent<Image>()!.Color);

        app.SetButtonInteraction(button, true);

        Assert.True(button.Interactable);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), caption.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTestBuildMarkerShowsOnlyInAnInternalTestBuild(bool internalTest)
    {
        var host = _run.NewHost();
        host.Scenes.Catalog.Add("Internal", scene => AppObjects.CreateGameManager(scene).INTERNAL_TEST = internalTest);

        host.Scenes.LoadImmediately("Internal");
        host.RunFrames(2);

        var marker = GameManager.Instance!.InfoMessage!;
        Assert.Equal(internalTest, marker.ActiveInHierarchy);
        if (internalTest)
        {
            Assert.Equal("Internal test build", marker.GetComponentInChildren<Label>()!.Text);
        }
    }
}
