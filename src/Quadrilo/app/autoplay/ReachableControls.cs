using System.Numerics;
using Quadrilo.Engine;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;

namespace Quadrilo.App.Autoplay;

/// <summary>
/// The controls a person could press now: interactable, on the screen, and the topmost thing under
/// their middle (not covered by a popup, a curtain or an ad).
/// </summary>
public static class ReachableControls
{
    /// <summary>Every reachable button and input field with its middle point, in scene order.</summary>
    public static List<ReachableControl> Find(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var screen = new Vector2(host.Screen.Width, host.Screen.Height);
        var points = new List<ReachableControl>();
        foreach (var control in host.Scenes.FindObjectsOfType<Selectable>())
        {
            if (!control.IsInteractable || control.SceneObject.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }
            var middle = rect.ScreenBounds.Center;
            if (middle.X < 0 || middle.Y < 0 || middle.X >= screen.X || middle.Y >= screen.Y)
            {
                continue;
            }
            if (ControlPress.IsTopmostAt(control, middle))
            {
                points.Add(new ReachableControl(control, middle));
            }
        }
        return points;
    }
}

/// <summary>A control a person could press now, and where.</summary>
public readonly record struct ReachableControl(Selectable Control, Vector2 Middle);
