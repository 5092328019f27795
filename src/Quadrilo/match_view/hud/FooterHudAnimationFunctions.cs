using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.MatchView.Hud;

/// <summary>The footer's animation events: it takes touches once shown, and none from the moment it starts hiding.</summary>
public sealed class FooterHudAnimationFunctions : Component
{
    public CanvasGroup? footerCG;

    public void EnableInteraction() => footerCG?.SetInteractive(true);

    public void DisableInteraction() => footerCG?.SetInteractive(false);
}
