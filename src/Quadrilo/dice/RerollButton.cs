using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Vellomar;

namespace Quadrilo.DiceThrow;

/// <summary>
/// The reroll offer of the dice panel. Every frame it shows one of three looks: withdrawn (faint),
/// on offer with a rewarded advertisement ready (pressable), or on offer while none is loaded yet
/// (faint, with the loading indicator).
/// </summary>
public sealed class RerollButton : Component
{
    public const float FaintAlpha = 0.5f;

    public CanvasGroup? CG;
    public SceneObject? loadingGO_;
    public RerollButtonStatus status_;

    /// <summary>A reroll is on offer for the current throw.</summary>
    public bool isActive_;

    public void SetActive(bool opt) => isActive_ = opt;

    protected override void Update()
    {
        var look = !isActive_ ? RerollButtonStatus.DISABLED
            : AdmobAdsManager.Instance?.IsRewardedAdLoaded() == true ? RerollButtonStatus.ENABLED
            : RerollButtonStatus.NOT_LOADED;
        status_ = look;
        loadingGO_?.SetActive(look == RerollButtonStatus.NOT_LOADED);
        if (CG is not null)
        {
            CG.Alpha = look == RerollButtonStatus.ENABLED ? 1f : FaintAlpha;
            CG.SetInteractive(look == RerollButtonStatus.ENABLED);
        }
    }
}
