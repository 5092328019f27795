using System.Numerics;
using Quadrilo.Engine.UI;

namespace Quadrilo.App.Layout;

/// <summary>Three elements side by side: the middle one takes <see cref="middleOccupation"/> of the width, centred, the other two the rest.</summary>
public sealed class MenuBottomElementsSize : LayoutAdapter
{
    public RectTransform? leftElement;
    public RectTransform? middleElement;
    public RectTransform? rightElement;
    public float middleOccupation = 0.25f;

    public override void Resize()
    {
        var half = middleOccupation / 2f;
        leftElement?.Fill(Vector2.Zero, new Vector2(0.5f - half, 1f));
        middleElement?.Fill(new Vector2(0.5f - half, 0f), new Vector2(0.5f + half, 1f));
        rightElement?.Fill(new Vector2(0.5f + half, 0f), Vector2.One);
    }
}
