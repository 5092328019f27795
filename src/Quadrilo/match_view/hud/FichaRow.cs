using System.Numerics;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.MatchView.Hud;

/// <summary>
/// Spreads the tokens in use evenly across the row, centred, so two or three seats leave no gap
/// where the unused tokens were. Only the horizontal position is set: the turn motions own the
/// vertical one. The row shrinks when the header is lower than the tokens and their motion need.
/// </summary>
public sealed class FichaRow : Component
{
    public FichaHUD[] tokens = [];
    public float spacing = 24f;

    /// <summary>The height, in canvas units, the tokens need at full size, their turn motion included.</summary>
    public float rowHeight = 250f;

    protected override void LateUpdate()
    {
        if (SceneObject.GetComponent<RectTransform>()?.ParentRect is { Height: > 0f } header)
        {
            var scale = MathF.Min(1f, header.Height / rowHeight);
            Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        var width = 0f;
        var count = 0;
        foreach (var token in tokens)
        {
            if (token.SceneObject.ActiveSelf)
            {
                width += token.RectTransform.SizeDelta.X;
                count++;
            }
        }
        var x = -(width + (spacing * Math.Max(0, count - 1))) / 2f;
        foreach (var token in tokens)
        {
            if (!token.SceneObject.ActiveSelf)
            {
                continue;
            }
            var rect = token.RectTransform;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x + (rect.SizeDelta.X / 2f) };
            x += rect.SizeDelta.X + spacing;
        }
    }
}
