using System.Numerics;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.MatchView.End;

/// <summary>Shrinks a fixed-size panel, never growing it, so that it fits its parent with a margin on a short or narrow window.</summary>
public sealed class FitToParent : Component
{
    public float margin = 64f;

    protected override void LateUpdate()
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect?.ParentRect is not { } parent || rect.SizeDelta.X <= 0f || rect.SizeDelta.Y <= 0f)
        {
            return;
        }
        var scale = MathF.Min(1f, MathF.Min((parent.Width - (2f * margin)) / rect.SizeDelta.X, (parent.Height - (2f * margin)) / rect.SizeDelta.Y));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
