/*
 * Walks the canvas tree in painting order and lets each later hit replace the earlier one, so the
 * graphic left at the end is the one drawn on top.
 */
using System.Numerics;

namespace Quadrilo.Engine.UI;

/// <summary>Finds the topmost raycast target under a screen point: the last one drawn there.</summary>
internal static class UiRaycaster
{
    public static Graphic? Raycast(Canvas canvas, Vector2 screenPoint)
    {
        if (!canvas.IsActiveAndEnabled)
        {
            return null;
        }
        Graphic? hit = null;
        Visit(UiTree.Root(canvas), screenPoint, ref hit);
        return hit;
    }

    private static void Visit(in UiNode node, Vector2 screenPoint, ref Graphic? hit)
    {
        // A singular matrix, such as a zero scale, leaves no area to hit, so the whole subtree is
        // skipped.
        if (!Matrix3x2.Invert(node.ToScreen, out var inverse))
        {
            return;
        }
        var local = Vector2.Transform(screenPoint, inverse);
        // A non-blocking group mutes this element's graphics but not the walk, since a child group
        // that ignores its parents can block again.
        if (node.Blocks)
        {
            foreach (var graphic in node.Element.SceneObject.GetComponents<Graphic>())
            {
                if (graphic is { Enabled: true, RaycastTarget: true } && graphic.HitTest(node.Rect, local))
                {
                    hit = graphic;
                }
            }
        }
        // Tested after the element's own graphics because the mask clips the children alone, as in
        // UiPainter.
        if (node.Element.SceneObject.GetComponent<RectMask>() is { Enabled: true } && !node.Rect.Contains(local))
        {
            return;
        }
        foreach (var child in UiTree.Children(node.Element))
        {
            Visit(UiTree.Child(node, child), screenPoint, ref hit);
        }
    }
}
