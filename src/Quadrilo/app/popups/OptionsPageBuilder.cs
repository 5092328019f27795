using System.Numerics;
using Quadrilo.App.Menus;
using Quadrilo.App.Options;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Kit;
using Texts;

namespace Quadrilo.App.Popups;

/// <summary>
/// The options page of the settings popup: a "More options" button on the first page, and the page
/// itself laid over it, a row for each of <see cref="GameOptions.All"/> and a back button.
/// </summary>
public static class OptionsPageBuilder
{
    public const float RowHeight = 150f;

    public static OptionsPage Build(SceneObject popup, SceneObject window)
    {
        ArgumentNullException.ThrowIfNull(popup);
        ArgumentNullException.ThrowIfNull(window);
        var options = popup.AddComponent<OptionsPage>();
        var more = MenuKit.TextButton(window, "MoreOptions", "settings_more", UiPalette.Purple, new Vector2(520f, 100f), new Vector2(0.5f, 1f), new Vector2(0f, -1070f), 40f);
        more.OnClick.AddListener(options.Open);

        // Under the ribbon and the close button, in the window's own colour, so it hides the first page.
        var page = UiKit.Element(window, "OptionsPage");
        page.Stretch();
        page.OffsetMax = new Vector2(0f, -130f);
        var face = page.SceneObject.AddComponent<Image>();
        face.Color = UiPalette.Paper;
        face.CornerRadius = 56f;
        options.page = page.SceneObject;

        SettingsBuilder.Heading(page.SceneObject, "OptionsLabel", "settings_options", -40f);
        for (var i = 0; i < GameOptions.All.Count; i++)
        {
            Row(page.SceneObject, options, GameOptions.All[i], -170f - (i * RowHeight));
        }
        var back = MenuKit.TextButton(page.SceneObject, "Back", "settings_back", UiPalette.Blue, new Vector2(380f, 120f), new Vector2(0.5f, 0f), new Vector2(0f, 110f), 46f);
        back.OnClick.AddListener(options.Close);
        // Esc steps back to the first page before it closes the popup.
        back.SceneObject.AddComponent<CancelControl>();
        page.SceneObject.SetActive(false);
        return options;
    }

    /// <summary>The option's caption on the left, its choices as a sliding toggle on the right.</summary>
    private static void Row(SceneObject page, OptionsPage options, GameOption option, float y)
    {
        var row = UiKit.Element(page, "Option_" + option.Key);
        row.Place(new Vector2(0.5f, 1f), new Vector2(840f, RowHeight - 20f), new Vector2(0f, y));
        var plate = row.SceneObject.AddComponent<Image>();
        plate.Color = UiPalette.Shade;
        plate.CornerRadius = 36f;
        plate.RaycastTarget = false;
        var caption = MenuKit.Text(row.SceneObject, "Caption", option.TextCode, 38f, MenuKit.Title, bold: true, alignment: TextAnchor.MiddleLeft);
        caption.RectTransform.OffsetMin = new Vector2(34f, 0f);
        caption.RectTransform.OffsetMax = new Vector2(-400f, 0f);
        caption.AutoSize = true;

        var choices = option.Choices.Select(c => c.TextCode).ToList();
        var toggle = UiKit.Toggle(row.SceneObject, "Choice", choices, UiPalette.Green, 34f);
        var rect = toggle.SceneObject.GetComponent<RectTransform>()!;
        rect.Place(new Vector2(1f, 0.5f), new Vector2(360f, 96f), new Vector2(-200f, 0f));
        foreach (var button in toggle.Options)
        {
            var label = button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
            label.SceneObject.AddComponent<SetText>().textCode = label.Text;
            label.AutoSize = true;
            label.WordWrap = false;
        }
        options.AddRow(option, toggle);
    }
}
