using System.Numerics;
using Quadrilo.Engine.UI;

namespace Quadrilo.App.Layout;

/// <summary>An area with a side margin of <see cref="widthMargin"/> of the width, half that length below it, reaching up to the bottom of <see cref="topRT"/>.</summary>
public sealed class MyPiecesAreaResizer : LayoutAdapter
{
    public RectTransform? parentRT;
    public RectTransform? RT;
    public RectTransform? topRT;
    public float widthMargin = 0.05f;

    public override void Resize()
    {
        if (parentRT is not { Height: > 0f } parent || topRT is null)
        {
            return;
        }
        var bottom = parent.Width * widthMargin / parent.Height * 0.5f;
        RT?.Fill(new Vector2(widthMargin, bottom), new Vector2(1f - widthMargin, topRT.AnchorMin.Y));
    }
}
