using Quadrilo.Avatars;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.MatchView.Hud;

/// <summary>One turn token of the top HUD: a seat's avatar, name and light colour, with the arrow shown on its turn.</summary>
public sealed class FichaHUD : Component
{
    /// <summary>The seat it shows; −1 while the token is not in use.</summary>
    public int turn = -1;
    public SceneObject? arrowGO;
    public Image? backgroundIMG;
    public Label? nameTXT;
    public Ctrl_SpineVestidor? avatarSkeleton;
    public Symbols.SeatSymbol? symbol;

    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>()!;

    /// <summary>The arrow's fade, through its canvas group.</summary>
    public float ArrowAlpha
    {
        get => arrowGO?.GetComponent<CanvasGroup>()?.Alpha ?? 0f;
        set
        {
            if (arrowGO?.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = value;
            }
        }
    }

    public float PosY
    {
        get => RectTransform.AnchoredPosition.Y;
        set => RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { Y = value };
    }
}
