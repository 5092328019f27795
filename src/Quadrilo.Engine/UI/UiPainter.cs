using Quadrilo.Engine.Rendering.Painting;

namespace Quadrilo.Engine.UI;

/// <summary>
/// Paints a canvas's tree depth first: parents below children, siblings in order. The walk itself
/// pushes no transform (each graphic paints through its own matrix to the screen), so the masks'
/// clips are always pushed in screen pixels.
/// </summary>
internal static class UiPainter
{
    public static void Paint(Canvas canvas, IPainter painter)
    {
        var time = canvas.Host.Clock.Time;
        PaintNode(UiTree.Root(canvas), painter, time);
    }

    private static void PaintNode(in UiNode node, IPainter painter, double time)
    {
        if (node.Alpha <= 0f)
        {
            return;
        }
        var context = new UiPaintContext(painter, node.Rect, node.ToScreen, node.Alpha, time);
        foreach (var graphic in node.Element.SceneObject.GetComponents<Graphic>())
        {
            if (graphic.Enabled)
            {
                graphic.Paint(context);
            }
        }
        var masked = node.Element.SceneObject.GetComponent<RectMask>() is { Enabled: true };
        if (masked)
        {
            painter.PushClip(RectTransform.Bounds(node.Rect, node.ToScreen));
        }
        foreach (var child in UiTree.Children(node.Element))
        {
            PaintNode(UiTree.Child(node, child), painter, time);
        }
        if (masked)
        {
            painter.PopClip();
        }
    }
}
