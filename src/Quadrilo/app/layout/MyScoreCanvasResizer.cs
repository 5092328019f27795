using System.Numerics;
using Quadrilo.Engine.UI;

namespace Quadrilo.App.Layout;

/// <summary>A band at the top, one and a half times as tall as <see cref="headerBotRT"/>.</summary>
public sealed class MyScoreCanvasResizer : LayoutAdapter
{
    public RectTransform? headerBotRT;
    public RectTransform? parentRT;
    public RectTransform? RT;

    public override void Resize()
    {
        if (headerBotRT is null || parentRT is not { Height: > 0f } parent)
        {
            return;
        }
        RT?.Fill(new Vector2(0f, 1f - (1.5f * headerBotRT.Height / parent.Height)), Vector2.One);
    }
}
