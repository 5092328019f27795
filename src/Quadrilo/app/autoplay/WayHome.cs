using System.Numerics;
using Quadrilo.Ads.House;
using Quadrilo.Engine;
using Quadrilo.Engine.UI.Controls;

namespace Quadrilo.App.Autoplay;

/// <summary>
/// What a person presses to get back to the main menu (its play button free to press) or a match in
/// play: an ad's close once it lets itself be closed, else a screen's own close or cancel (the control
/// that Esc presses), else the name field's done, the pause menu's resume, the end window's home or
/// the consent question's accept. A test walks it to prove no screen traps the player.
/// </summary>
public static class WayHome
{
    /// <summary>The controls that lead back on screens without a close or cancel of their own, most direct first.</summary>
    public static readonly IReadOnlyList<string> BackControls = ["Done", "ResumeButton", "HomeButton", "AcceptButton"];

    /// <summary>Nothing stands in front: the main menu with its play button free, or a match in play with no screen of its own over it.</summary>
    public static bool IsHome(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var reachable = ReachableControls.Find(host);
        return ScreenNames.Of(host) switch
        {
            "menu" => reachable.Exists(c => c.Control.SceneObject.Name == "PlayButton"),
            "match" => !reachable.Exists(c => c.Control.SceneObject.GetComponent<CancelControl>() is not null),
            _ => false,
        };
    }

    /// <summary>Where to press next to go back, or null when nothing can be pressed yet (an ad still counting down, a clip still playing).</summary>
    public static Vector2? NextPress(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (IsHome(host))
        {
            return null;
        }
        if (HouseAdPresenter.Instance is { Current: not null } ads)
        {
            return ads.CanClose && ads.overlay?.closeButton is { } close ? Middle(close) : null;
        }
        var reachable = ReachableControls.Find(host);
        if (reachable.Find(c => c.Control.SceneObject.GetComponent<CancelControl>() is not null) is { Control: not null } cancel)
        {
            return cancel.Middle;
        }
        foreach (var name in BackControls)
        {
            if (reachable.Find(c => c.Control.SceneObject.Name == name) is { Control: not null } back)
            {
                return back.Middle;
            }
        }
        return null;
    }

    private static Vector2 Middle(Button button) => button.SceneObject.GetComponent<Engine.UI.RectTransform>()!.ScreenBounds.Center;
}
