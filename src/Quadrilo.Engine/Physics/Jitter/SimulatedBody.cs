using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using NativeBody = Jitter2.Dynamics.RigidBody;
using Jitter2.LinearMath;

namespace Quadrilo.Engine.Physics.Jitter;

/// <summary>One Jitter2 body seen through engine types. Gravity and forces are added by the engine, never queued in Jitter2.</summary>
internal sealed class SimulatedBody
{
    private readonly World _world;
    private readonly NativeBody _body;

    internal SimulatedBody(World world, BodyMotion motion)
    {
        _world = world;
        _body = world.CreateRigidBody();
        _body.AffectedByGravity = false;
        _body.Damping = (0f, 0f);
        Motion = motion;
    }

    internal NativeBody Native => _body;

    public BodyMotion Motion
    {
        get => _body.MotionType switch
        {
            MotionType.Static => BodyMotion.Static,
            MotionType.Kinematic => BodyMotion.Kinematic,
            _ => BodyMotion.Dynamic,
        };
        set => _body.MotionType = value switch
        {
            BodyMotion.Static => MotionType.Static,
            BodyMotion.Kinematic => MotionType.Kinematic,
            _ => MotionType.Dynamic,
        };
    }

    public bool IsAwake => _body.IsActive;

    public Vector3 Position => _body.Position.ToNumerics();

    public Quaternion Rotation => _body.Orientation.ToNumerics();

    public Vector3 Velocity
    {
        get => _body.Velocity.ToNumerics();
        set => _body.Velocity = value.ToJitter();
    }

    public Vector3 AngularVelocity
    {
        get => _body.AngularVelocity.ToNumerics();
        set => _body.AngularVelocity = value.ToJitter();
    }

    public float Friction
    {
        set => _body.Friction = value;
    }

    public float Restitution
    {
        set => _body.Restitution = value;
    }

    /// <summary>Fractions of linear and angular velocity lost in every step (not per second, not per substep).</summary>
    public (float Linear, float Angular) Damping
    {
        set => _body.Damping = value;
    }

    /// <summary>Principal moments of inertia in body space.</summary>
    public Vector3 Inertia
    {
        get
        {
            var inverse = JitterMath.Diagonal(_body.InverseInertia);
            return new Vector3(Invert(inverse.X), Invert(inverse.Y), Invert(inverse.Z));
        }
    }

    public void SetPose(Vector3 position, Quaternion rotation)
    {
        _body.Position = position.ToJitter();
        _body.Orientation = rotation.ToJitter();
        if (Motion == BodyMotion.Static)
        {
            foreach (var shape in _body.Shapes)
            {
                _world.DynamicTree.Update(shape);
            }
        }
    }

    public void Wake()
    {
        if (!_body.IsActive)
        {
            _body.SetActivationState(true);
        }
    }

    /// <summary>
    /// Adds the shapes. Those of a static body are not tracked for movement (Jitter2 tracks every
    /// shape by default and pairs up touching static shapes in every step); moving it updates them.
    /// </summary>
    public void Attach(ShapeSet shapes)
    {
        _body.AddShapes(shapes.Shapes, MassInertiaUpdateMode.Preserve);
        if (Motion == BodyMotion.Static)
        {
            foreach (var shape in shapes.Shapes)
            {
                _world.DynamicTree.DeactivateProxy(shape);
            }
        }
    }

    /// <summary>Takes the shapes off; their contacts go with them, without end-of-contact events.</summary>
    public void Detach(ShapeSet shapes) => _body.RemoveShapes(shapes.Shapes, MassInertiaUpdateMode.Preserve);

    /// <summary>Mass with the inertia of the body's solid shapes scaled to it.</summary>
    public void SetMassFromShapes(float mass) => _body.SetMassInertia(mass);

    public void SetMassAndInertia(float mass, Vector3 inertia)
    {
        var tensor = JitterMath.Diagonal(inertia);
        _body.SetMassInertia(tensor, mass, setAsInverse: false);
    }

    /// <summary>The world-space angular velocity change that a world-space torque impulse causes: I⁻¹ τ.</summary>
    public Vector3 AngularVelocityChange(Vector3 torqueImpulse)
    {
        var orientation = _body.Orientation;
        var inverseInertia = _body.InverseInertia;
        var local = JVector.ConjugatedTransform(torqueImpulse.ToJitter(), orientation);
        var change = JVector.Transform(local, inverseInertia);
        return JVector.Transform(change, orientation).ToNumerics();
    }

    /// <summary>Removes every contact of this body, raising no end-of-contact event.</summary>
    public void DropContacts()
    {
        if (_body.Contacts.Count == 0)
        {
            return;
        }
        foreach (var arbiter in _body.Contacts.ToArray())
        {
            _world.Remove(arbiter);
        }
    }

    public void Remove() => _world.Remove(_body);

    private static float Invert(float value) => value == 0f ? float.PositiveInfinity : 1f / value;
}
