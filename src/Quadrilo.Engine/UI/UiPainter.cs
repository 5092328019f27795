using Quadrilo.Engine.Rendering.Painting;

namespace Quadrilo.Engine.UI;

/// <summary>Paints a canvas's tree depth first: parents below children, siblings in order.</summary>
internal static class UiPainter
{
    public static void Paint(Canvas canvas, IPainter painter)
    {
        var time = canvas.Host.Clock.Time;
        var root = UiTree.Root(canvas);
        painter.PushTransform(System.Numerics.Matrix3x2.CreateScale(canvas.ScaleFactor));
        PaintNode(root, painter, time);
        painter.PopTransform();
    }

    private static void PaintNode(in UiNode node, IPainter painter, double time)
    {
        if (node.Alpha <= 0f)
        {
            return;
        }
        var transformed = !node.Local.IsIdentity;
        if (transformed)
        {
            painter.PushTransform(node.Local);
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
        if (transformed)
        {
            painter.PopTransform();
        }
    }
}
