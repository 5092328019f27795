using System.Numerics;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Layout;

namespace Quadrilo.Engine.UI.Kit;

/// <summary>
/// Ready-made controls in one consistent look (rounded, soft shadows, a bevelled lip on pressable
/// things) for scene builders: each call creates the objects under a parent and returns the main
/// component, to be placed with its rectangle. Sizes are canvas units of a 1080-wide layout.
/// </summary>
public static class UiKit
{
    public const float ButtonRadius = 44f;

    public static RectTransform Element(SceneObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.CreateChild(name).AddComponent<RectTransform>();
    }

    /// <summary>A rounded card with a soft shadow.</summary>
    public static Image Panel(SceneObject parent, string name, Color color, float radius = 40f)
    {
        var image = Element(parent, name).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.ShadowColor = UiPalette.Shadow;
        image.ShadowOffset = new Vector2(0f, 10f);
        image.ShadowSoftness = 18f;
        return image;
    }

    /// <summary>A label filling its parent (inset by <paramref name="margin"/>).</summary>
    public static Label Label(SceneObject parent, string name, string text, float size, Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter, float margin = 0f)
    {
        var rect = Element(parent, name);
        rect.Stretch(margin);
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A candy button: a gradient face with a sheen over a darker lip, and a bold white caption.</summary>
    public static Button Button(SceneObject parent, string name, string caption, Color color, float fontSize = 46f)
    {
        var rect = Element(parent, name);
        var face = rect.SceneObject.AddComponent<Image>();
        face.CornerRadius = ButtonRadius;
        face.Gradient = new ColorGradient(UiPalette.Lighten(color, 0.18f), color);
        face.BevelDepth = 12f;
        face.BevelColor = UiPalette.Darken(color, 0.28f);
        face.Gloss = 0.8f;
        face.ShadowColor = UiPalette.Shadow;
        face.ShadowOffset = new Vector2(0f, 9f);
        face.ShadowSoftness = 12f;
        var label = Label(rect.SceneObject, "Label", caption, fontSize, Color.White, bold: true);
        label.RectTransform.OffsetMin = new Vector2(16f, 12f);
        label.RectTransform.OffsetMax = new Vector2(-16f, 0f);
        label.AutoSize = true;
        label.WordWrap = false;
        label.ShadowColor = UiPalette.Darken(color, 0.45f).WithAlpha(0.55f);
        label.ShadowOffset = new Vector2(0f, 3f);
        return rect.SceneObject.AddComponent<Button>();
    }

    /// <summary>A one-line field: a white rounded box with a soft rim, a text label and a placeholder.</summary>
    public static InputField InputField(SceneObject parent, string name, string placeholder, float fontSize = 44f)
    {
        var rect = Element(parent, name);
        var box = rect.SceneObject.AddComponent<Image>();
        box.Color = Color.White;
        box.CornerRadius = 36f;
        box.OutlineColor = Color.FromHex("#C9D0E4");
        box.OutlineWidth = 4f;
        box.ShadowColor = UiPalette.Shadow.WithAlpha(0.12f);
        box.ShadowOffset = new Vector2(0f, 4f);
        box.ShadowSoftness = 8f;
        var hint = Label(rect.SceneObject, "Placeholder", placeholder, fontSize, UiPalette.Grey, alignment: TextAnchor.MiddleLeft, margin: 36f);
        hint.WordWrap = false;
        var text = Label(rect.SceneObject, "Text", "", fontSize, UiPalette.Ink, alignment: TextAnchor.MiddleLeft, margin: 36f);
        text.WordWrap = false;
        var field = rect.SceneObject.AddComponent<InputField>();
        field.Look = ControlLook.Default with { PressedScale = 1f, Highlighted = new Color(0.97f, 0.98f, 1f) };
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>A horizontal scroll view: a rounded, clipping viewport around a row laid out left to right.</summary>
    public static (ScrollView Scroll, HorizontalLayoutGroup Row) ScrollList(SceneObject parent, string name, Color background, float spacing = 24f, float padding = 24f)
    {
        var rect = Element(parent, name);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = background;
        image.CornerRadius = 32f;
        rect.SceneObject.AddComponent<RectMask>();
        var content = Element(rect.SceneObject, "Content");
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = Vector2.Zero;
        var row = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.Padding = Insets.Uniform(padding);
        var scroll = rect.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        return (scroll, row);
    }

    /// <summary>A pill with one button per option and a coloured knob that slides under the chosen one.</summary>
    public static SegmentedToggle Toggle(SceneObject parent, string name, IReadOnlyList<string> options, Color color, float fontSize = 40f)
    {
        ArgumentNullException.ThrowIfNull(options);
        var rect = Element(parent, name);
        var track = rect.SceneObject.AddComponent<Image>();
        track.Color = UiPalette.Shade;
        track.CornerRadius = 60f;
        var knob = Element(rect.SceneObject, "Knob");
        knob.SetAnchors(new Vector2(0f, 0f), new Vector2(1f / options.Count, 1f));
        knob.OffsetMin = new Vector2(8f, 8f);
        knob.OffsetMax = new Vector2(-8f, -8f);
        var knobImage = knob.SceneObject.AddComponent<Image>();
        knobImage.CornerRadius = 52f;
        knobImage.Gradient = new ColorGradient(UiPalette.Lighten(color, 0.15f), color);
        knobImage.ShadowColor = UiPalette.Shadow;
        knobImage.ShadowOffset = new Vector2(0f, 5f);
        knobImage.ShadowSoftness = 8f;
        var toggle = rect.SceneObject.AddComponent<SegmentedToggle>();
        toggle.Knob = knob;
        for (var i = 0; i < options.Count; i++)
        {
            var option = Element(rect.SceneObject, options[i]);
            option.SetAnchors(new Vector2((float)i / options.Count, 0f), new Vector2((float)(i + 1) / options.Count, 1f));
            option.SizeDelta = Vector2.Zero;
            var hit = option.SceneObject.AddComponent<Image>();
            hit.Color = Color.Clear;
            Label(option.SceneObject, "Label", options[i], fontSize, toggle.NormalLabelColor, bold: true);
            var button = option.SceneObject.AddComponent<Button>();
            button.Look = ControlLook.Default with { PressedScale = 0.96f };
            toggle.Options.Add(button);
        }
        return toggle;
    }

    /// <summary>
    /// A popup: a full-screen dimming backdrop (its canvas group blocks what lies behind) holding a
    /// window panel, with the "PopupShow" and "PopupHide" clips; the hide clip's last frame calls
    /// <c>DisablePopup</c> on the popup's components. Starts inactive.
    /// </summary>
    public static (SceneObject Popup, Image Window) Popup(SceneObject parent, string name, Vector2 windowSize)
    {
        var root = Element(parent, name);
        root.Stretch();
        root.SceneObject.AddComponent<CanvasGroup>();
        root.SceneObject.AddComponent<Image>().Color = new Color(0.05f, 0.07f, 0.16f, 0.55f);
        var window = Panel(root.SceneObject, "Window", UiPalette.Paper, 56f);
        window.RectTransform.Place(new Vector2(0.5f, 0.5f), windowSize);
        root.SceneObject.AddComponent<ClipPlayer>()
            .AddClip(StandardClips.PopIn(panelPath: "Window"))
            .AddClip(StandardClips.PopOut(panelPath: "Window"));
        root.SceneObject.SetActive(false);
        return (root.SceneObject, window);
    }
}
