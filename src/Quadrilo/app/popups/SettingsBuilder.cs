/*
 * Builds the settings popup and connects its controls to a Settings component. Build stores the
 * popup's parts in Game's fields, then lays out the flags, the sound pair, the version line and
 * last the options page. The flag and sound helpers return selection marks, not buttons, because
 * Settings only needs the marks to show the current state. Heading and SoundButtons are shared
 * with other popups, so a change to their layout shows there too.
 */
using System.Numerics;
using Quadrilo.App.Menus;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.Rules;
using Texts;

namespace Quadrilo.App.Popups;

/// <summary>The settings popup: five flags with their language names, sound on and off, and the version.</summary>
public static class SettingsBuilder
{
    public static void Build(SceneObject canvas, Game game)
    {
        var parts = MenuKit.Popup(canvas, "Settings", new Vector2(940f, 1280f), "settings_title");
        parts.Close.OnClick.AddListener(game.PressCloseSettingsButton);
        var settings = parts.Popup.AddComponent<Settings>();
        game.settingsGO = parts.Popup;
        game.settings = settings;
        game.settingsAnim = parts.Clips;
        game.settingsCurtainCG = parts.Blocker;
        var window = parts.Window.SceneObject;

        Heading(window, "LanguageLabel", "settings_language", -150f);
        // Paired with the flags by index, so the order must follow Settings.Flags: EN, ES, PT, IT,
        // FR. Swapping two entries would make a flag choose another language.
        var clicks = new Action[] { settings.ClickEN, settings.ClickES, settings.ClickPT, settings.ClickIT, settings.ClickFR };
        var flags = Enum.GetValues<Settings.Flags>();
        settings.flagSelectors = new SceneObject?[flags.Length];
        for (var i = 0; i < flags.Length; i++)
        {
            // The two enums are matched by name, not by number. A flag without a LanguageCode of
            // the same name makes Enum.Parse throw while the popup is built.
            var language = Enum.Parse<LanguageCode>(flags[i].ToString());
            // Three flags on the first row, two centred under them.
            var row = i < 3 ? 0 : 1;
            // The first row gives x = -280, 0 and 280 for i = 0 to 2; the second gives -140 and
            // 140 for i = 3 and 4. The rows lie at y = -330 and -580.
            var x = row == 0 ? (i - 1) * 280f : (i - 3.5f) * 280f;
            settings.flagSelectors[i] = FlagButton(window, language, clicks[i], new Vector2(x, -330f - (row * 250f)));
        }

        Heading(window, "SoundLabel", "settings_sound", -790f);
        (settings.yesSelector, settings.noSelector) = SoundButtons(window, settings, -900f);
        var version = UiKit.Element(window, "Version");
        version.Place(new Vector2(0.5f, 0f), new Vector2(700f, 60f), new Vector2(0f, 90f));
        var caption = MenuKit.Text(version.SceneObject, "Caption", "settings_version", 32f, UiPalette.Grey, alignment: TextAnchor.MiddleRight);
        // The caption gives up the right 360 of the 700 wide row and the version number the left
        // 360, so the two texts meet near the middle with 20 between them.
        caption.RectTransform.OffsetMax = new Vector2(-360f, 0f);
        // Starts empty; Settings.Update writes the platform's version into it.
        settings.buildText = UiKit.Label(version.SceneObject, "BuildText", "", 32f, UiPalette.Grey, alignment: TextAnchor.MiddleLeft);
        settings.buildText.RectTransform.OffsetMin = new Vector2(360f, 0f);
        // Built after the first page's controls, because its page has to lie over them.
        settings.optionsPage = OptionsPageBuilder.Build(parts.Popup, window);
    }

    /// <summary>
    /// The y counts from the parent's top edge, so lower headings have larger negative values.
    /// </summary>
    public static void Heading(SceneObject window, string name, string code, float y)
    {
        var label = MenuKit.Text(window, name, code, 44f, MenuKit.Title, bold: true);
        label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(700f, 60f), new Vector2(0f, y));
    }

    /// <summary>The on and off buttons with their marks, side by side.</summary>
    public static (SceneObject Yes, SceneObject No) SoundButtons(SceneObject window, SoundChoice choice, float y)
    {
        // Wires the press to the button but hands back its mark, which the caller keeps as
        // yesSelector or noSelector.
        SceneObject One(string name, string code, Color color, Action press, float x)
        {
            var button = MenuKit.TextButton(window, name, code, color, new Vector2(280f, 130f), new Vector2(0.5f, 1f), new Vector2(x, y), 50f);
            button.OnClick.AddListener(press);
            return MenuKit.SelectionMark(button.SceneObject, UiKit.ButtonRadius);
        }
        return (One("SoundYes", "sound_yes", UiPalette.Green, choice.ClickYes, -170f), One("SoundNo", "sound_no", UiPalette.Grey, choice.ClickNo, 170f));
    }

    private static SceneObject FlagButton(SceneObject window, LanguageCode language, Action press, Vector2 position)
    {
        var rect = UiKit.Element(window, "Flag" + language);
        rect.Place(new Vector2(0.5f, 1f), new Vector2(240f, 210f), position);
        var back = rect.SceneObject.AddComponent<Image>();
        back.Color = UiPalette.Shade;
        back.CornerRadius = 30f;
        MenuKit.Picture(rect.SceneObject, "Picture", MenuArt.Flag(language), new Vector2(168f, 112f), new Vector2(0.5f, 1f), new Vector2(0f, -78f));
        // The text code comes from the enum name, so PT gives "lang_pt". The invariant lower case
        // keeps IT as "lang_it" even under a culture with other rules for the letter I.
        var name = MenuKit.Text(rect.SceneObject, "Name", "lang_" + language.ToString().ToLowerInvariant(), 32f, MenuKit.Title, bold: true);
        name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(230f, 50f), new Vector2(0f, 34f));
        name.AutoSize = true;
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(press);
        return MenuKit.SelectionMark(rect.SceneObject, 30f);
    }
}
