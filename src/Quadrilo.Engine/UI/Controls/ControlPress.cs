using System.Numerics;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI.Events;

namespace Quadrilo.Engine.UI.Controls;

/// <summary>
/// Presses controls for the keyboard, exactly as a click would: only a button or text field that is
/// shown, takes the pointer and is the topmost thing under its own middle (no popup or overlay over
/// it) is pressed; a button's press goes through its own click, a text field's takes the keyboard.
/// </summary>
public static class ControlPress
{
    /// <summary>Below this alpha (the product of the groups above) a control counts as not shown.</summary>
    public const float ShownAlpha = 0.5f;

    public static bool CanPress(Selectable? control) =>
        IsShown(control) && IsTopmostAt(control!, control!.SceneObject.GetComponent<RectTransform>()!.ScreenBounds.Center);

    /// <summary>A button or text field that takes the pointer and is shown, wherever it stands and whatever covers it.</summary>
    public static bool IsShown(Selectable? control) =>
        control is Button or InputField && control.IsInteractable && control.SceneObject.ActiveInHierarchy
        && CanvasGroup.EffectiveAlpha(control.SceneObject) >= ShownAlpha && control.SceneObject.GetComponent<RectTransform>() is not null;

    /// <summary>Whether a press at <paramref name="point"/> lands on the control (or a part of it), nothing covering it there.</summary>
    public static bool IsTopmostAt(Component control, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(control);
        var hit = UiEventSystem.For(control.Host).Raycast(point);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == control.SceneObject)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Presses the control when <see cref="CanPress"/>; returns whether it was pressed.</summary>
    public static bool TryPress(Selectable? control)
    {
        if (!CanPress(control))
        {
            return false;
        }
        if (control is InputField field)
        {
            field.ActivateInputField();
            return true;
        }
        var middle = control!.SceneObject.GetComponent<RectTransform>()!.ScreenBounds.Center;
        ((Button)control).OnPointerClick(new PointerEventData(middle, default, middle));
        return true;
    }

    /// <summary>Of the buttons a click could press, the one drawn on top (highest canvas, then last in the tree); null when none.</summary>
    public static Button? Topmost(IEnumerable<Button?> buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        Button? top = null;
        foreach (var button in buttons)
        {
            if (CanPress(button) && (top is null || DrawsAbove(button!, top)))
            {
                top = button;
            }
        }
        return top;
    }

    private static bool DrawsAbove(Button a, Button b)
    {
        var (orderA, orderB) = (SortOrder(a), SortOrder(b));
        if (orderA != orderB)
        {
            return orderA > orderB;
        }
        var (pathA, pathB) = (TreePath(a.SceneObject), TreePath(b.SceneObject));
        for (var i = 0; i < Math.Min(pathA.Count, pathB.Count); i++)
        {
            if (pathA[i] != pathB[i])
            {
                return pathA[i] > pathB[i];
            }
        }
        // A control inside another draws after it.
        return pathA.Count > pathB.Count;
    }

    private static int SortOrder(Button button) => button.SceneObject.GetComponent<RectTransform>()?.Canvas?.SortOrder ?? 0;

    /// <summary>The sibling indices from the scene's root down to the object: its place in drawing order.</summary>
    private static List<int> TreePath(SceneObject obj)
    {
        var path = new List<int>();
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            path.Insert(0, t.SiblingIndex);
        }
        return path;
    }
}
