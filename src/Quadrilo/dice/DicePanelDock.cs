using System.Numerics;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.DiceThrow;

/// <summary>
/// Places the dice controls for the screen's shape: along the bottom edge on a portrait screen, and
/// smaller in the bottom-right corner on a landscape one, where the board fills the middle. Either way
/// they stand on the top of the banner area, over the footer's dice area.
/// </summary>
public sealed class DicePanelDock : Component
{
    public static readonly Vector2 Size = new(1080f, 700f);

    public float landscapeScale = 0.58f;
    public float landscapeMargin = 24f;

    /// <summary>The band kept for the banner at the bottom of the screen; the dock stands on it.</summary>
    public RectTransform? bannerArea;

    private bool? _landscape;
    private float _bottom = float.NaN;

    protected override void Update()
    {
        var landscape = Host.Screen.Width > Host.Screen.Height;
        var rect = SceneObject.GetComponent<RectTransform>()!;
        var bottom = (bannerArea?.AnchorMax.Y ?? 0f) * (rect.Canvas?.Size.Y ?? 0f);
        if (landscape == _landscape && bottom == _bottom)
        {
            return;
        }
        _landscape = landscape;
        _bottom = bottom;
        if (landscape)
        {
            rect.Pivot = new Vector2(1f, 0f);
            rect.Place(new Vector2(1f, 0f), Size, new Vector2(-landscapeMargin, bottom));
            Transform.LocalScale = new Vector3(landscapeScale, landscapeScale, 1f);
        }
        else
        {
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.Place(new Vector2(0.5f, 0f), Size, new Vector2(0f, bottom));
            Transform.LocalScale = Vector3.One;
        }
    }
}
