using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Physics.Picking;

/// <summary>
/// Turns a tap (a press released without becoming a drag) into a ray from the main camera through the
/// press point and delivers it to the <see cref="ClickableObject"/>s on the nearest switched-on collider
/// of the active scene. A press that a <see cref="IScenePressBlocker"/> claims (the UI) does not reach
/// the scene, and a nearer collider without a <see cref="ClickableObject"/> swallows it. One picker per
/// game is enough.
/// </summary>
public sealed class ScenePicker : Component
{
    private readonly List<ClickableObject> _targets = [];
    private bool _pressClaimed;

    /// <summary>The view to pick through; when null, the main camera (<see cref="Camera.FindMain"/>).</summary>
    public IScreenRaySource? RaySource { get; set; }

    public float MaxDistance { get; set; } = float.PositiveInfinity;

    /// <summary>The nearest collider under a screen point, whatever it carries; false when nothing is there.</summary>
    public bool TryPick(Vector2 screenPoint, out RaycastHit hit)
    {
        hit = default;
        return RayThrough(screenPoint) is { } ray
            && PhysicsWorld.Find(Host.Scenes.ActiveScene) is { } world
            && world.Raycast(ray, out hit, MaxDistance);
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (input.PointerPressed)
        {
            _pressClaimed = IsClaimedByBlocker(Host, input.PressPosition);
        }
        if (!input.PointerReleased || input.IsDragging || _pressClaimed || !TryPick(input.PressPosition, out var hit))
        {
            return;
        }
        _targets.Clear();
        _targets.AddRange(hit.Collider.SceneObject.GetComponents<ClickableObject>());
        foreach (var target in _targets)
        {
            if (target.IsActiveAndEnabled)
            {
                target.Press();
            }
        }
    }

    private Ray? RayThrough(Vector2 screenPoint) =>
        RaySource is { } source ? source.ScreenPointToRay(screenPoint) : Camera.FindMain(Host)?.ScreenPointToRay(screenPoint);

    /// <summary>Some enabled <see cref="IScenePressBlocker"/> (the UI) takes presses at this point before the scene.</summary>
    public static bool IsClaimedByBlocker(GameHost host, Vector2 point)
    {
        ArgumentNullException.ThrowIfNull(host);
        foreach (var blocker in host.Scenes.FindObjectsOfType<IScenePressBlocker>())
        {
            if (blocker is Component { IsActiveAndEnabled: true } && blocker.BlocksScenePress(point))
            {
                return true;
            }
        }
        return false;
    }
}
