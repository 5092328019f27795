using System.Numerics;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.DiceThrow;

/// <summary>
/// Places the live throw's inset in the game area's corner that the HUD and the dice leave free: on a
/// portrait screen at the right, above the footer card (the avatar and its name stand at the left);
/// on a landscape one at the top left, beside the turn tokens and clear of the footer below.
/// </summary>
public sealed class LiveThrowDock : Component
{
    /// <summary>Above the portrait footer card (356 units tall from the banner's top) with a gap.</summary>
    public float portraitBottom = 372f;

    public float margin = 28f;

    /// <summary>Smaller in portrait, to fit between the board's lower edge and the footer.</summary>
    public float portraitScale = 0.84f;

    private bool? _landscape;

    protected override void Update()
    {
        var landscape = Host.Screen.Width > Host.Screen.Height;
        if (landscape == _landscape)
        {
            return;
        }
        _landscape = landscape;
        var rect = SceneObject.GetComponent<RectTransform>()!;
        var size = LiveThrowInsetBuilder.CardSize;
        if (landscape)
        {
            rect.Pivot = new Vector2(0f, 1f);
            rect.Place(new Vector2(0f, 1f), size, new Vector2(margin, -margin));
            Transform.LocalScale = Vector3.One;
        }
        else
        {
            rect.Pivot = new Vector2(1f, 0f);
            rect.Place(new Vector2(1f, 0f), size, new Vector2(-margin, portraitBottom));
            Transform.LocalScale = new Vector3(portraitScale, portraitScale, 1f);
        }
    }
}
