using System.Numerics;
using Quadrilo.Engine.Physics.Jitter;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Physics;

/// <summary>
/// Makes its object a simulated body made of the colliders on the same object. A dynamic body writes
/// its pose to the transform after every physics step; setting the transform moves (teleports) it and
/// drops its contacts. A kinematic body follows its transform and ignores forces, impulses and gravity.
/// Continuous forces, accelerations and torques act during the next physics step only (add them in
/// every fixed update); impulses change the velocity at once. The body turns about its object's origin.
/// </summary>
public sealed class RigidBody : Component
{
    /// <summary>The angular-speed limit of the usual engines, in radians per second.</summary>
    public const float DefaultMaxAngularSpeed = 7f;

    private float _mass = 1f;
    private Vector3? _inertia;
    private float _linearDamping;
    private float _angularDamping = 0.001f;
    private bool _isKinematic;
    private Vector3 _force;
    private Vector3 _acceleration;
    private Vector3 _torque;
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;

    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>
    /// Principal moments of inertia in local space. Unless set, they come from the solid colliders scaled
    /// to <see cref="Mass"/> (a body without solid colliders gets those of a unit cube).
    /// </summary>
    public Vector3 InertiaTensor
    {
        get => Body?.Inertia ?? _inertia ?? UnitCubeInertia(_mass);
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(MathF.Min(value.X, MathF.Min(value.Y, value.Z)), nameof(value));
            _inertia = value;
            ApplyMass();
        }
    }

    /// <summary>Fraction of the linear velocity lost in every physics step (0.02 s), whatever the substeps.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = Fraction(value);
            ApplyDamping();
        }
    }

    /// <summary>Fraction of the angular velocity lost in every physics step; 0.001 is about 0.05 per second.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = Fraction(value);
            ApplyDamping();
        }
    }

    /// <summary>Angular speed limit in radians per second, enforced after impulses and after every substep.</summary>
    public float MaxAngularSpeed { get; set; } = DefaultMaxAngularSpeed;

    /// <summary>Whether the world's gravity acts on the body.</summary>
    public bool UseGravity { get; set; } = true;

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }
            _isKinematic = value;
            World?.SwitchMotion(this);
        }
    }

    public bool IsSleeping => Body is { IsAwake: false };

    /// <summary>Linear velocity in world space; always zero for a kinematic body.</summary>
    public Vector3 Velocity
    {
        get => IsDynamic ? Body!.Velocity : Vector3.Zero;
        set
        {
            if (RequireBody().Motion == BodyMotion.Dynamic)
            {
                Body!.Velocity = value;
                Body.Wake();
            }
        }
    }

    /// <summary>Angular velocity in world space, radians per second; always zero for a kinematic body.</summary>
    public Vector3 AngularVelocity
    {
        get => IsDynamic ? Body!.AngularVelocity : Vector3.Zero;
        set
        {
            if (RequireBody().Motion == BodyMotion.Dynamic)
            {
                Body!.AngularVelocity = value;
                ClampAngularSpeed();
                Body.Wake();
            }
        }
    }

    internal PhysicsWorld? World { get; set; }

    internal SimulatedBody? Body { get; set; }

    private bool IsDynamic => Body is { Motion: BodyMotion.Dynamic };

    /// <summary>A force (mass × acceleration) acting at the centre of mass during the next physics step.</summary>
    public void AddForce(Vector3 force)
    {
        _force += force;
        WakeIfDynamic();
    }

    /// <summary>An acceleration, whatever the mass, during the next physics step (a gravity of the body's own).</summary>
    public void AddAcceleration(Vector3 acceleration)
    {
        _acceleration += acceleration;
        WakeIfDynamic();
    }

    /// <summary>A world-space torque acting during the next physics step.</summary>
    public void AddTorque(Vector3 torque)
    {
        _torque += torque;
        WakeIfDynamic();
    }

    /// <summary>Changes the velocity at once by impulse ÷ mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (RequireBody().Motion == BodyMotion.Dynamic)
        {
            Body!.Velocity += impulse / _mass;
            Body.Wake();
        }
    }

    /// <summary>Changes the angular velocity at once by I⁻¹ τ (world space), then applies the angular-speed limit.</summary>
    public void AddTorqueImpulse(Vector3 torqueImpulse)
    {
        if (RequireBody().Motion == BodyMotion.Dynamic)
        {
            Body!.AngularVelocity += Body.AngularVelocityChange(torqueImpulse);
            ClampAngularSpeed();
            Body.Wake();
        }
    }

    /// <summary>An explosion impulse with the usual engines' meaning; see <see cref="ExplosionImpulse"/>.</summary>
    public void AddExplosionImpulse(float strength, Vector3 centre, float radius, float upwardsModifier = 0f) =>
        AddImpulse(ExplosionImpulse.At(RequireBody().Position, strength, centre, radius, upwardsModifier));

    internal void BeginSimulation(PhysicsWorld world, SimulatedBody body)
    {
        World = world;
        Body = body;
        body.Motion = _isKinematic ? BodyMotion.Kinematic : BodyMotion.Dynamic;
        ApplyDamping();
        PlaceBody();
    }

    internal void EndSimulation()
    {
        World = null;
        Body = null;
    }

    /// <summary>Transform → body: a kinematic body follows; a dynamic one moved by its transform is teleported.</summary>
    internal void BeforeStep()
    {
        if (Transform.Position == _syncedPosition && Transform.Rotation == _syncedRotation)
        {
            return;
        }
        PlaceBody();
        if (IsDynamic)
        {
            World!.DropContacts(this);
        }
    }

    /// <summary>Gravity, forces, accelerations and torques over one substep.</summary>
    internal void ApplyContinuous(float seconds, Vector3 gravity)
    {
        if (!IsDynamic || !Body!.IsAwake)
        {
            return;
        }
        var acceleration = _acceleration + (_force / _mass) + (UseGravity ? gravity : Vector3.Zero);
        if (acceleration != Vector3.Zero)
        {
            Body.Velocity += acceleration * seconds;
        }
        if (_torque != Vector3.Zero)
        {
            Body.AngularVelocity += Body.AngularVelocityChange(_torque * seconds);
        }
    }

    internal void ClampAngularSpeed()
    {
        if (!IsDynamic)
        {
            return;
        }
        var spin = Body!.AngularVelocity;
        if (spin.LengthSquared() > MaxAngularSpeed * MaxAngularSpeed)
        {
            Body.AngularVelocity = spin * (MaxAngularSpeed / spin.Length());
        }
    }

    /// <summary>Body → transform for a dynamic body; continuous forces are used up.</summary>
    internal void AfterStep()
    {
        _force = _acceleration = _torque = Vector3.Zero;
        if (!IsDynamic)
        {
            return;
        }
        Transform.Position = Body!.Position;
        Transform.Rotation = Body.Rotation;
        _syncedPosition = Transform.Position;
        _syncedRotation = Transform.Rotation;
    }

    /// <summary>Mass and inertia from the settings and the colliders now attached.</summary>
    internal void ApplyMass()
    {
        if (Body is null)
        {
            return;
        }
        if (_inertia is { } inertia)
        {
            Body.SetMassAndInertia(_mass, inertia);
        }
        else if (World!.HasOnlySolidColliders(this))
        {
            Body.SetMassFromShapes(_mass);
        }
        else
        {
            Body.SetMassAndInertia(_mass, UnitCubeInertia(_mass));
        }
    }

    /// <summary>The velocities of a body whose motion kind changed start from rest.</summary>
    internal void ResetMotion()
    {
        _force = _acceleration = _torque = Vector3.Zero;
        Body!.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        Body.Motion = _isKinematic ? BodyMotion.Kinematic : BodyMotion.Dynamic;
        PlaceBody();
    }

    protected override void OnEnable() => PhysicsWorld.For(SceneObject.Scene!).Add(this);

    protected override void OnDisable() => World?.Remove(this);

    private void PlaceBody()
    {
        _syncedPosition = Transform.Position;
        _syncedRotation = Transform.Rotation;
        Body!.SetPose(_syncedPosition, _syncedRotation);
    }

    private void ApplyDamping()
    {
        if (Body is not null)
        {
            Body.Damping = (_linearDamping, _angularDamping);
        }
    }

    private void WakeIfDynamic()
    {
        if (IsDynamic)
        {
            Body!.Wake();
        }
    }

    private SimulatedBody RequireBody() =>
        Body ?? throw new InvalidOperationException($"The rigid body of '{SceneObject.Name}' is not simulated: its object is not running.");

    private static float Fraction(float value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 1f);
        return value;
    }

    private static Vector3 UnitCubeInertia(float mass) => new(mass / 6f);
}
