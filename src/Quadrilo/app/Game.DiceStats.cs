using Quadrilo.DiceThrow.Stats;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.Rules;

/// <summary>The dice panel, opened from the end window for the match just played and from the pause popup for the match so far.</summary>
public partial class Game
{
    public SceneObject? diceStatsGO;
    public DiceStatsPanel? diceStats;
    public ClipPlayer? diceStatsAnim;
    public CanvasGroup? diceStatsCurtainCG;

    public void PressDiceStatsButton() => OpenPopup(
        diceStatsGO, diceStatsCurtainCG, diceStatsAnim,
        () => diceStats?.Show(m_players, MatchDice.Of(m_players), LifetimeDice.Read(Host.Settings)),
        StandardClips.PopupShow, Clips?.popupShowClip);

    public void PressCloseDiceStatsButton() => ClosePopup(diceStatsCurtainCG, diceStatsAnim, StandardClips.PopupHide, Clips?.popupHideClip);
}
