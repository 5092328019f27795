using System.Numerics;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.DiceThrow;

/// <summary>
/// Places the dice controls for the screen's shape: along the bottom edge on a portrait screen, and
/// smaller in the bottom-right corner on a landscape one, where the board fills the middle.
/// </summary>
public sealed class DicePanelDock : Component
{
    public static readonly Vector2 Size = new(1080f, 700f);

    public float landscapeScale = 0.58f;
    public float landscapeMargin = 24f;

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
        if (landscape)
        {
            rect.Pivot = new Vector2(1f, 0f);
            rect.Place(new Vector2(1f, 0f), Size, new Vector2(-landscapeMargin, 0f));
            Transform.LocalScale = new Vector3(landscapeScale, landscapeScale, 1f);
        }
        else
        {
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.Place(new Vector2(0.5f, 0f), Size);
            Transform.LocalScale = Vector3.One;
        }
    }
}
