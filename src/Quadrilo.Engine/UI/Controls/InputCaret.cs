using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Engine.UI.Controls;

/// <summary>The blinking caret of an input field, drawn over the field's text label.</summary>
public sealed class InputCaret : Graphic
{
    /// <summary>Seconds of one on-and-off blink.</summary>
    public const double BlinkPeriod = 1.0;

    public InputCaret()
    {
        RaycastTarget = false;
        Color = new Color(0.16f, 0.18f, 0.3f);
    }

    public InputField? Field { get; set; }

    /// <summary>Whether the caret shows at a game time: solid just after a change, then half of each period.</summary>
    public bool IsVisibleAt(double time) =>
        Field is { IsFocused: true } field && ((time - field.CaretMovedAt) % BlinkPeriod) < BlinkPeriod / 2;

    protected internal override void Paint(in UiPaintContext context)
    {
        if (Field is not { } field || field.TextComponent is not { } label || !IsVisibleAt(context.Time))
        {
            return;
        }
        var rect = context.Rect;
        var width = MathF.Max(2f, label.FontSize * 0.07f);
        var height = label.FontSize * 1.15f;
        var x = CaretX(field, label, rect, context.ToScreen);
        var caret = new Rect(x - (width / 2f), rect.Center.Y - (height / 2f), width, height);
        using var space = context.InLayoutSpace();
        context.Painter.FillRoundedRect(caret, width / 2f, Resolve(Color, context));
    }

    /// <summary>The caret's x in the label's layout space.</summary>
    private static float CaretX(InputField field, Label label, Rect rect, Matrix3x2 toScreen)
    {
        if (field.Text.Length == 0)
        {
            return label.Alignment switch
            {
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => rect.Center.X,
                TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.Right,
                _ => rect.Left,
            };
        }
        var arrangement = label.Arrange(rect, toScreen);
        var glyphs = arrangement.Layout.Glyphs;
        var pen = glyphs.Count == 0 ? 0f : glyphs[0].X;
        foreach (var g in glyphs)
        {
            if (g.CharIndex < field.CaretPosition)
            {
                pen = g.X + g.Advance;
            }
        }
        return (arrangement.Origin.X + pen) / arrangement.PixelScale;
    }
}
