using System.Numerics;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.App.Menus;

/// <summary>
/// Shrinks a screen laid out for a tall phone until it fits the canvas (a landscape window, a short
/// one), never growing it. It works on the rectangle's feedback scale, so the clips that animate the
/// transform's scale keep their say.
/// </summary>
public sealed class FitInCanvas : Component
{
    /// <summary>Canvas units kept free round the screen.</summary>
    public float margin = 24f;

    /// <summary>Canvas units the screen's parts stand out above its top edge (a popup's title ribbon), kept on the canvas too.</summary>
    public float overhang;

    protected override void LateUpdate()
    {
        if (SceneObject.GetComponent<RectTransform>() is not { } rect || rect.Canvas is not { } canvas)
        {
            return;
        }
        var size = rect.SizeDelta;
        var room = canvas.Size - new Vector2(2f * margin);
        // The screen scales about its centre, so room for the overhang above is room below as well.
        var tall = size.Y + (2f * overhang);
        var k = size.X > 0f && size.Y > 0f ? Math.Clamp(MathF.Min(room.X / size.X, room.Y / tall), 0.1f, 1f) : 1f;
        rect.FeedbackScale = new Vector2(k, k);
    }
}
