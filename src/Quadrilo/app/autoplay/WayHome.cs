using System.Numerics;
using Quadrilo.Ads.House;
using Quadrilo.Engine;
using Quadrilo.Rules;

namespace Quadrilo.App.Autoplay;

/// <summary>
/// What a person presses to leave whatever stands in front of the main menu or the match: an ad's
/// close once it lets itself be closed, a confirmation's "no", the name field's done, a popup's close,
/// the pause menu's resume, the end window's home, the consent question's accept. A test walks it to prove no screen traps the player.
/// </summary>
public static class WayHome
{
    /// <summary>The controls that lead back, most direct first.</summary>
    public static readonly IReadOnlyList<string> BackControls = ["No", "NoButton", "Done", "Close", "ResumeButton", "HomeButton", "AcceptButton"];

    /// <summary>The screen is the main menu or a match in play: nothing stands in front.</summary>
    public static bool IsHome(Game game) => ScreenNames.Of(game) is "menu" or "match";

    /// <summary>Where to press next to go back, or null when nothing can be pressed yet (an ad still counting down, a clip still playing).</summary>
    public static Vector2? NextPress(GameHost host, Game game)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (IsHome(game))
        {
            return null;
        }
        if (HouseAdPresenter.Instance is { Current: not null } ads)
        {
            return ads.CanClose && ads.overlay?.closeButton is { } close ? Middle(close) : null;
        }
        var reachable = ReachableControls.Find(host);
        foreach (var name in BackControls)
        {
            foreach (var control in reachable)
            {
                if (control.Control.SceneObject.Name == name)
                {
                    return control.Middle;
                }
            }
        }
        return null;
    }

    private static Vector2 Middle(Engine.UI.Controls.Button button) => button.SceneObject.GetComponent<Engine.UI.RectTransform>()!.ScreenBounds.Center;
}
