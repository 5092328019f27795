using System.Numerics;
using Quadrilo.Engine.UI;

namespace Quadrilo.App.Layout;

/// <summary>The parent's full height with a side margin of <see cref="widthMargin"/> of its width.</summary>
public sealed class OpponentsPiecesAreaResizer : LayoutAdapter
{
    public RectTransform? parentRT;
    public RectTransform? RT;
    public float widthMargin = 0.05f;

    public override void Resize() => RT?.Fill(new Vector2(widthMargin, 0f), new Vector2(1f - widthMargin, 1f));
}
