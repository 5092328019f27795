using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Cameras;

/// <summary>A member of a target group: an object, how much it pulls the group's centre, and the radius around it to keep in view.</summary>
public sealed class CameraTarget(Transform target, float weight = 1f, float radius = 1f)
{
    public Transform Target { get; set; } = target ?? throw new ArgumentNullException(nameof(target));

    public float Weight { get; set; } = weight;

    public float Radius { get; set; } = radius;
}
