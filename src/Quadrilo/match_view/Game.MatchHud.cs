using System.Collections;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Rules;

/// <summary>
/// What the turn engine asks of the match HUD. These are the seams the HUD fills in when it lands:
/// until then a turn has no token to slide and no footer to dress, and the match plays on without
/// them. The rate reminder behind <see cref="OpenRateReminder"/> is the menus' own.
/// </summary>
public partial class Game
{
    /// <summary>The pause button of the HUD; hidden when the match ends.</summary>
    public SceneObject? pauseButtonGO;

    /// <summary>The turn token of the seat in play, once the HUD has tokens.</summary>
    public SceneObject? GetTurnFicha() => null;

    public IEnumerator CR_EnableFichaHUD(SceneObject? ficha)
    {
        yield break;
    }

    public IEnumerator CR_DisableFichaHUD(SceneObject? ficha)
    {
        yield break;
    }

    /// <summary>The top HUD fades in (with the banner) and the first turn starts; until the HUD exists, only the turn.</summary>
    public IEnumerator CR_EnableGameTopHUD()
    {
        App.GameManager.Instance?.ADS_ShowBanner();
        StartTurn();
        yield break;
    }

    /// <summary>The footer shows the human seat's avatar, name and colours, and slides in.</summary>
    partial void DressFooter(QuadriloPlayer player);

    /// <summary>The footer slides out at the end of a human turn.</summary>
    partial void HideFooter();

    partial void OnOpenRateReminder();

    public void OpenRateReminder() => OnOpenRateReminder();
}
