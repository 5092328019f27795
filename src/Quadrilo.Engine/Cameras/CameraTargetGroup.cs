using System.Numerics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Cameras;

/// <summary>
/// Objects a camera frames together. The group's centre is the weighted average of its members'
/// positions; its radius reaches the far edge of every member's own sphere. Members of weight 0
/// (or destroyed or inactive ones) do not count.
/// </summary>
public sealed class CameraTargetGroup : Component
{
    public List<CameraTarget> Targets { get; } = [];

    public CameraTarget AddMember(Transform target, float weight = 1f, float radius = 1f)
    {
        var member = new CameraTarget(target, weight, radius);
        Targets.Add(member);
        return member;
    }

    public void RemoveMember(Transform target) => Targets.RemoveAll(t => t.Target == target);

    public bool IsEmpty => !Counted().Any();

    /// <summary>The sphere that holds every counted member's sphere; the object's own position and radius 0 when none counts.</summary>
    public (Vector3 Center, float Radius) BoundingSphere
    {
        get
        {
            var weight = 0f;
            var sum = Vector3.Zero;
            foreach (var member in Counted())
            {
                sum += member.Target.Position * member.Weight;
                weight += member.Weight;
            }
            if (weight <= 0f)
            {
                return (Transform.Position, 0f);
            }
            var center = sum / weight;
            var radius = 0f;
            foreach (var member in Counted())
            {
                radius = MathF.Max(radius, Vector3.Distance(center, member.Target.Position) + member.Radius);
            }
            return (center, radius);
        }
    }

    private IEnumerable<CameraTarget> Counted() =>
        Targets.Where(t => t.Weight > 0f && !t.Target.SceneObject.IsDestroyed && t.Target.SceneObject.ActiveInHierarchy);
}
