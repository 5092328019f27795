using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Texts;

namespace Quadrilo.App.Popups;

/// <summary>The settings popup: the language by its flag, sound on or off, and the app's version.</summary>
public sealed class Settings : SoundChoice
{
    /// <summary>The flag buttons in their order on the popup.</summary>
    public enum Flags
    {
        EN = 0,
        ES = 1,
        PT = 2,
        IT = 3,
        FR = 4,
    }

    /// <summary>One selection mark per flag, in <see cref="Flags"/> order.</summary>
    public SceneObject?[] flagSelectors = [];
    public Label? buildText;

    /// <summary>The second page, for the options of our own.</summary>
    public OptionsPage? optionsPage;

    public void Initialize()
    {
        MarkFlag(GameManager.Instance?.language_ ?? LanguageCode.EN);
        ShowCurrentSound();
    }

    public void ClickEN() => ClickOnFlag(LanguageCode.EN);

    public void ClickES() => ClickOnFlag(LanguageCode.ES);

    public void ClickPT() => ClickOnFlag(LanguageCode.PT);

    public void ClickIT() => ClickOnFlag(LanguageCode.IT);

    public void ClickFR() => ClickOnFlag(LanguageCode.FR);

    /// <summary>Switches the app's language; it is saved at once, so that a crash never loses it.</summary>
    public void ClickOnFlag(LanguageCode lang)
    {
        if (GameManager.Instance is not { } app || app.language_ == lang)
        {
            return;
        }
        MarkFlag(lang);
        PlaySelect();
        app.language_ = lang;
        Host.Settings.SetString(GameManager.PP_language____________, lang.ToString());
        Host.Settings.Save();
    }

    protected override void Update()
    {
        if (buildText is not null)
        {
            buildText.Text = Host.Platform.Version;
        }
    }

    private void MarkFlag(LanguageCode lang)
    {
        for (var i = 0; i < flagSelectors.Length; i++)
        {
            flagSelectors[i]?.SetActive(((Flags)i).ToString() == lang.ToString());
        }
    }
}
