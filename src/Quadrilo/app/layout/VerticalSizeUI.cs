using System.Numerics;
using Quadrilo.Engine.UI;

namespace Quadrilo.App.Layout;

/// <summary>A full-width band at the top or the bottom, <see cref="occupation"/> of the parent's height.</summary>
public sealed class VerticalSizeUI : LayoutAdapter
{
    public CanvasPostition canvasPosition;
    public RectTransform? RT;
    public float occupation = 0.2f;

    public override void Resize()
    {
        if (canvasPosition == CanvasPostition.TOP)
        {
            RT?.Fill(new Vector2(0f, 1f - occupation), Vector2.One);
        }
        else
        {
            RT?.Fill(Vector2.Zero, new Vector2(1f, occupation));
        }
    }
}
