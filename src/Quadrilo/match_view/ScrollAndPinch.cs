using System.Numerics;
using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.Input;
using Quadrilo.Engine.Physics.Picking;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.MatchView;

/// <summary>
/// Pans and zooms the board view by moving and resizing what the board camera frames. A drag (mouse
/// or one finger) moves the target so that the board point under the pointer stays under it; the
/// wheel zooms by a set ratio a step; two fingers pan by their average and pinch the framed radius.
/// The radius stays within <see cref="minRadius"/>..<see cref="maxRadius"/>. Presses that start on the
/// UI, or that have not yet moved beyond the input's drag threshold, move nothing.
/// </summary>
public sealed class ScrollAndPinch : Component
{
    public float minRadius = 3f;
    public float maxRadius = 8.5f;

    /// <summary>The real camera, for screen rays.</summary>
    public Camera? Camera;

    /// <summary>The board virtual camera, whose framing follows the target group.</summary>
    public FramingComposer? VC;

    /// <summary>The framed group; its first member's radius is how much is framed.</summary>
    public CameraTargetGroup? targetGroup;

    /// <summary>What panning moves: normally the group's first member.</summary>
    public Transform? targetT;

    public bool isEnabled;
    public bool resetTouch;
    public System.Numerics.Plane Plane = new(Vector3.UnitY, 0f);

    /// <summary>The framed radius is multiplied by this for every wheel step away from the user (zooming in).</summary>
    public float wheelZoomRatio = 0.85f;

    private bool _dragStartedOnUi;

    public void Enable()
    {
        isEnabled = true;
        if (VC is not null)
        {
            VC.Damping = 0f;
        }
    }

    public void Disable()
    {
        isEnabled = false;
        if (targetT is not null)
        {
            targetT.Position = Vector3.Zero;
        }
        if (FirstTarget is { } first)
        {
            first.Radius = maxRadius;
        }
        if (VC is not null)
        {
            VC.Damping = 2f;
        }
    }

    /// <summary>Where the ray from the camera through a screen point meets <see cref="Plane"/>; the origin when it misses.</summary>
    public Vector3 PlanePosition(Vector2 screenPos) =>
        Camera is not null && Camera.TryGetPlanePoint(screenPos, Plane, out var point) ? point : Vector3.Zero;

    /// <summary>
    /// For a finger that moved this frame: the plane point under its previous position minus the one
    /// under its current position; zero when it did not move or either ray misses the plane.
    /// </summary>
    public Vector3 PlanePositionDelta(TouchPoint touch) => PlaneDelta(touch.Position - touch.DeltaPosition, touch.Position);

    private CameraTarget? FirstTarget => targetGroup is { Targets.Count: > 0 } group ? group.Targets[0] : null;

    protected override void LateUpdate()
    {
        if (!isEnabled || targetT is null)
        {
            return;
        }
        var input = Host.Input;
        var touches = input.Touches;
        if (touches.Count > 0 || input.IsPointerDown)
        {
            Plane = ScreenRays.PlaneThrough(Transform.Position, Transform.Up);
        }
        if (touches.Count >= 2)
        {
            Pinch(touches[0], touches[1]);
            return;
        }
        if (input.PointerPressed)
        {
            _dragStartedOnUi = ScenePicker.IsClaimedByBlocker(Host, input.PressPosition);
        }
        if ((input.IsPointerDown || input.PointerReleased) && input.IsDragging && !_dragStartedOnUi && input.PointerDelta != Vector2.Zero)
        {
            targetT.Position += PlaneDelta(input.PointerPosition - input.PointerDelta, input.PointerPosition);
        }
        if (input.WheelDelta != 0f && FirstTarget is { } first && !ScenePicker.IsClaimedByBlocker(Host, input.PointerPosition))
        {
            first.Radius = Math.Clamp(first.Radius * MathF.Pow(wheelZoomRatio, input.WheelDelta), minRadius, maxRadius);
        }
    }

    private void Pinch(TouchPoint a, TouchPoint b)
    {
        var p0 = PlanePosition(a.Position);
        var p1 = PlanePosition(b.Position);
        var q0 = PlanePosition(resetTouch ? a.Position : a.Position - a.DeltaPosition);
        var q1 = PlanePosition(resetTouch ? b.Position : b.Position - b.DeltaPosition);
        if (a.DeltaPosition != Vector2.Zero || b.DeltaPosition != Vector2.Zero)
        {
            targetT!.Position += (PlanePositionDelta(a) + PlanePositionDelta(b)) / 2f;
        }
        if (FirstTarget is not { } first)
        {
            return;
        }
        var now = Vector3.Distance(p0, p1);
        if (now <= 0f)
        {
            return;
        }
        var radius = first.Radius * Vector3.Distance(q0, q1) / now;
        first.Radius = Math.Clamp(radius, minRadius, maxRadius);
        resetTouch = radius < minRadius || radius > maxRadius;
    }

    private Vector3 PlaneDelta(Vector2 from, Vector2 to)
    {
        if (from == to || Camera is null
            || !Camera.TryGetPlanePoint(from, Plane, out var before)
            || !Camera.TryGetPlanePoint(to, Plane, out var after))
        {
            return Vector3.Zero;
        }
        return before - after;
    }
}
