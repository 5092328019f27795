using System.Numerics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Cameras;

/// <summary>
/// Places its virtual camera, keeping the camera's own orientation, so that a target group fills
/// <see cref="FramingSize"/> of the view with its centre at the screen position (<see cref="ScreenX"/>
/// 0 left .. 1 right, <see cref="ScreenY"/> 0 top .. 1 bottom). With damping the camera eases toward
/// that place: after <see cref="Damping"/> seconds about 1 % of the way is left; 0 follows at once.
/// </summary>
public sealed class FramingComposer : Component
{
    /// <summary>ln(100): the share of the way left after one damping time is 1 %.</summary>
    private const float DecayPerDamping = 4.6051702f;

    private Vector3 _position;
    private bool _hasPosition;

    public CameraTargetGroup? TargetGroup { get; set; }

    public float ScreenX { get; set; } = 0.5f;

    public float ScreenY { get; set; } = 0.5f;

    /// <summary>Share of the screen's smaller extent the group's sphere spans.</summary>
    public float FramingSize { get; set; } = 0.8f;

    public float Damping { get; set; } = 1f;

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 5000f;

    /// <summary>The pose for this frame from the camera's own pose (whose rotation it keeps).</summary>
    public CameraState Compose(CameraState own, float aspect, float deltaTime, bool snap)
    {
        if (TargetGroup is not { IsEmpty: false } group)
        {
            _hasPosition = false;
            return own;
        }
        var desired = DesiredPosition(group.BoundingSphere, own.Rotation, own.FieldOfView, aspect);
        if (snap || !_hasPosition || Damping <= 0f)
        {
            _position = desired;
        }
        else
        {
            var keep = MathF.Exp(-deltaTime * DecayPerDamping / Damping);
            _position = desired + ((_position - desired) * keep);
        }
        _hasPosition = true;
        return own with { Position = _position };
    }

    /// <summary>Where the camera must stand for the sphere to sit at the screen position at the framing size.</summary>
    public Vector3 DesiredPosition((Vector3 Center, float Radius) sphere, Quaternion rotation, float fieldOfView, float aspect)
    {
        var tanV = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var tanH = tanV * aspect;
        var fit = MathF.Max(1e-3f, FramingSize) * MathF.Min(tanV, tanH);
        var distance = Math.Clamp(sphere.Radius / MathF.Sin(MathF.Atan(fit)), MinDistance, MaxDistance);
        var ndcX = (ScreenX - 0.5f) * 2f;
        var ndcY = (0.5f - ScreenY) * 2f;
        var inView = new Vector3(ndcX * tanH * distance, ndcY * tanV * distance, distance);
        return sphere.Center - Vector3.Transform(inView, rotation);
    }
}
