using System.Numerics;
using Quadrilo.Engine.UI;

namespace Quadrilo.App.Layout;

/// <summary>The same margin in canvas units on all four sides: <see cref="widthMargin"/> of the width left and right, that length top and bottom.</summary>
public sealed class PiecesAreaResizer : LayoutAdapter
{
    public RectTransform? parentRT;
    public RectTransform? RT;
    public float widthMargin = 0.05f;

    public override void Resize()
    {
        if (parentRT is not { Height: > 0f } parent)
        {
            return;
        }
        var k = parent.Width * widthMargin / parent.Height;
        RT?.Fill(new Vector2(widthMargin, k), new Vector2(1f - widthMargin, 1f - k));
    }
}
