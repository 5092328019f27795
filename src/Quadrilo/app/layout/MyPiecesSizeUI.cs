using System.Numerics;
using Quadrilo.Engine.UI;

namespace Quadrilo.App.Layout;

/// <summary>A band along the bottom, <see cref="occupation"/> of the parent's height.</summary>
public sealed class MyPiecesSizeUI : LayoutAdapter
{
    public RectTransform? RT;
    public float occupation = 0.5f;

    public override void Resize() => RT?.Fill(Vector2.Zero, new Vector2(1f, occupation));
}
