using Quadrilo.Ads.Consent;
using Quadrilo.Ads.House;
using Quadrilo.Engine;
using Quadrilo.Rules;

namespace Quadrilo.App.Autoplay;

/// <summary>
/// Which screen a person would say is in front: the topmost of the ad, the full-screen editor's scene
/// (or a scene on its way in), the consent question, the popups (the dice panel above the pause popup
/// and the end window it opens from), the match and the menu.
/// </summary>
public static class ScreenNames
{
    public static string Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var game = host.Scenes.FindObjectOfType<Game>();
        return HouseAdPresenter.Instance is { Current: not null } ? "ad"
            : game is null ? (host.Scenes.ActiveScene.Name == GameManager.AvatarScene ? "avatar scene" : "loading")
            : host.Scenes.FindObjectOfType<GDPR>() is { GDPRWindow.ActiveSelf: true } ? "consent"
            : game.rateReminderGO is { ActiveSelf: true } ? "rate"
            : game.diceStatsGO is { ActiveSelf: true } ? "dice"
            : game.avatarWindowGO is { ActiveSelf: true } ? "editor"
            : game.settingsGO is { ActiveSelf: true } ? "settings"
            : game.boardMenuGO is { ActiveSelf: true } ? "boards"
            : game.matchSetupGO is { ActiveSelf: true } ? "setup"
            : game.pauseMenuGO is { ActiveSelf: true } ? "pause"
            : game.inGameHUD_CG is { Alpha: > 0f } && game.MatchOver ? "end"
            : game.inGameHUD_CG is { Alpha: > 0f } ? "match"
            : game.mainMenuCG is { SceneObject.ActiveSelf: true } ? "menu"
            : "intro";
    }
}
