using System.Numerics;
using Quadrilo.Engine.UI;

namespace Quadrilo.App.Layout;

/// <summary>Fills the height left between a top band and a bottom band.</summary>
public sealed class VerticalAutoSizer : LayoutAdapter
{
    public VerticalSizeUI? top;
    public VerticalSizeUI? bot;
    public RectTransform? RT;

    public override void Resize() => RT?.Fill(new Vector2(0f, bot?.occupation ?? 0f), new Vector2(1f, 1f - (top?.occupation ?? 0f)));
}
