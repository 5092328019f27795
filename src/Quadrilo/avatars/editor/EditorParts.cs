using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;
using Texts;

namespace Quadrilo.Avatars.Editor;

/// <summary>Small building blocks of the editor's screen: placing by the top-left corner, pills, icons and localized labels.</summary>
internal static class EditorParts
{
    /// <summary>An element at (x, y) from its parent's top-left corner, y downwards, of the given size.</summary>
    public static RectTransform At(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var rect = UiKit.Element(parent, name);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, -y);
        return rect;
    }

    /// <summary>An element centred at (x, y) from its parent's top-left corner.</summary>
    public static RectTransform Centred(SceneObject parent, string name, float x, float y, float width, float height) =>
        At(parent, name, x - (width / 2f), y - (height / 2f), width, height);

    public static Image Fill(RectTransform rect, Color color, float radius)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    public static Image Icon(RectTransform rect, Sprite? sprite)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label whose text is the text table's entry for <paramref name="code"/>, following the language.</summary>
    public static Label Localized(SceneObject parent, string name, string code, float size, Color color, bool bold = true)
    {
        var label = UiKit.Label(parent, name, "", size, color, bold);
        label.AutoSize = true;
        label.WordWrap = false;
        label.SceneObject.AddComponent<SetText>().textCode = code;
        return label;
    }

    /// <summary>A one-line bold label that shrinks to fit.</summary>
    public static Label Text(SceneObject parent, string name, string text, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiKit.Label(parent, name, text, size, color, bold: true, alignment: alignment);
        label.AutoSize = true;
        label.WordWrap = false;
        return label;
    }
}
