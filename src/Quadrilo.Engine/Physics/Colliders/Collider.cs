using System.Numerics;
using Quadrilo.Engine.Physics.Jitter;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Physics.Colliders;

/// <summary>
/// Collision geometry of its object, in the object's local space and scaled with it. With a
/// <see cref="RigidBody"/> on the same object it is part of that body; without one it is a static
/// body that follows its transform. Switched off (or on an inactive object) it neither touches
/// anything nor is hit by rays. Friction and bounciness are surface values; a body made of several
/// colliders takes them from its first one (the solver keeps one value per body).
/// </summary>
public abstract class Collider : Component
{
    private float _friction = 0.6f;
    private float _bounciness;
    private Matrix4x4 _syncedPose;

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            World?.RefreshSurface(this);
        }
    }

    /// <summary>Restitution from 0 (no bounce) to 1; of two touching surfaces the bouncier one counts.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            World?.RefreshSurface(this);
        }
    }

    /// <summary>The rigid body this collider is part of; null for a static collider.</summary>
    public RigidBody? AttachedRigidBody { get; internal set; }

    internal int Id { get; set; }

    internal PhysicsWorld? World { get; set; }

    internal SimulatedBody? Body { get; set; }

    internal ShapeSet? Shapes { get; set; }

    internal bool IsAttached => Body is not null;

    internal bool IsDynamic => Body is { Motion: BodyMotion.Dynamic };

    internal Vector3 BodyVelocity => IsDynamic ? Body!.Velocity : Vector3.Zero;

    internal Vector3 WorldScale => LossyScale(Transform.LocalToWorld);

    /// <summary>The shapes for the collider's geometry under the object's world scale.</summary>
    internal abstract ShapeSet BuildShapes(Vector3 scale);

    /// <summary>Moves a static collider's body to its transform when the transform has changed.</summary>
    internal void FollowTransform()
    {
        var pose = Transform.LocalToWorld;
        if (pose == _syncedPose)
        {
            return;
        }
        if (LossyScale(pose) != LossyScale(_syncedPose))
        {
            World!.Rebuild(this);
        }
        PlaceStaticBody();
    }

    internal void PlaceStaticBody()
    {
        _syncedPose = Transform.LocalToWorld;
        Body!.SetPose(Transform.Position, Transform.Rotation);
    }

    protected override void OnEnable() => PhysicsWorld.For(SceneObject.Scene!).Add(this);

    protected override void OnDisable() => World?.Remove(this);

    /// <summary>Call when the geometry changed: the shapes are rebuilt, silently dropping the collider's contacts.</summary>
    protected void GeometryChanged() => World?.Rebuild(this);

    private static Vector3 LossyScale(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());
}
