using System.Numerics;
using Quadrilo.Engine;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Events;

namespace Quadrilo.App.Autoplay;

/// <summary>
/// The controls a person could press now: interactable, on the screen, and the topmost thing under
/// their middle (not covered by a popup, a curtain or an ad).
/// </summary>
public static class ReachableControls
{
    /// <summary>The middle points of every reachable button and input field, in scene order.</summary>
    public static List<Vector2> Find(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var events = UiEventSystem.For(host);
        var screen = new Vector2(host.Screen.Width, host.Screen.Height);
        var points = new List<Vector2>();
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
            if (events.Raycast(middle) is { } hit && IsWithin(hit.SceneObject.Transform, control.SceneObject.Transform))
            {
                points.Add(middle);
            }
        }
        return points;
    }

    private static bool IsWithin(Engine.Scenes.Transform? at, Engine.Scenes.Transform control)
    {
        for (; at is not null; at = at.Parent)
        {
            if (at == control)
            {
                return true;
            }
        }
        return false;
    }
}
