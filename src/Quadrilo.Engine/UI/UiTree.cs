using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.UI;

/// <summary>One element as the tree walk sees it: its rectangle, its transforms and what the groups above made of it.</summary>
internal readonly record struct UiNode(RectTransform Element, Rect Rect, Matrix3x2 Local, Matrix3x2 ToScreen, float Alpha, bool Blocks);

/// <summary>The top-down walk shared by painting and raycasting: rectangles, transforms and group values, computed once per element.</summary>
internal static class UiTree
{
    public static UiNode Root(Canvas canvas)
    {
        var element = canvas.RectTransform;
        var rect = new Rect(Vector2.Zero, canvas.Size);
        var local = element.LocalMatrix(rect);
        var (alpha, blocks) = Groups(canvas.SceneObject, 1f, true);
        return new UiNode(element, rect, local, local * Matrix3x2.CreateScale(canvas.ScaleFactor), alpha, blocks);
    }

    public static UiNode Child(in UiNode parent, RectTransform child)
    {
        var rect = child.Place(parent.Rect);
        var local = child.LocalMatrix(rect);
        var (alpha, blocks) = Groups(child.SceneObject, parent.Alpha, parent.Blocks);
        return new UiNode(child, rect, local, local * parent.ToScreen, alpha, blocks);
    }

    /// <summary>The active child elements of a node, in drawing order.</summary>
    public static ChildElements Children(RectTransform element) => new(element.Transform.Children);

    private static (float Alpha, bool Blocks) Groups(SceneObject o, float alpha, bool blocks)
    {
        foreach (var group in o.GetComponents<CanvasGroup>())
        {
            if (!group.Enabled)
            {
                continue;
            }
            if (group.IgnoreParentGroups)
            {
                (alpha, blocks) = (1f, true);
            }
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }
        return (alpha, blocks);
    }
}

/// <summary>The active child elements of a node; a foreach over it allocates nothing.</summary>
internal readonly struct ChildElements(IReadOnlyList<Transform> children)
{
    public Enumerator GetEnumerator() => new(children);

    public struct Enumerator(IReadOnlyList<Transform> children)
    {
        private int _index = -1;

        public RectTransform Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (++_index < children.Count)
            {
                var o = children[_index].SceneObject;
                if (o.ActiveSelf && o.GetComponent<RectTransform>() is { } rect)
                {
                    Current = rect;
                    return true;
                }
            }
            return false;
        }
    }
}
