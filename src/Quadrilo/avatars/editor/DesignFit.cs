using System.Numerics;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.Avatars.Editor;

/// <summary>Keeps a screen drawn at a fixed design size whole inside its parent's rectangle: scaled uniformly and centred.</summary>
public sealed class DesignFit : Component
{
    public Vector2 designSize = new(1000f, 1600f);

    protected override void LateUpdate() => Fit();

    protected override void Start() => Fit();

    private void Fit()
    {
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect?.ParentRect is not { } parent)
        {
            return;
        }
        var room = parent.Rect;
        var scale = MathF.Max(0.01f, MathF.Min(room.Width / designSize.X, room.Height / designSize.Y));
        rect.Place(new Vector2(0.5f, 0.5f), designSize);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
