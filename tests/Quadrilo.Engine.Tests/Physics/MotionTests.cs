/*
 * Checks how gravity, forces, impulses and torques change a body's velocity and pose. Most tests
 * build one cube in a PhysicsScene, push it and compare the result with a value worked out by
 * hand. Forces and torques last for one step, so tests that need a steady push repeat the call,
 * either in a loop or through the Accelerator component. Impulses change the velocity at once and
 * can be read without stepping. The final test throws two dice in a closed room and compares whole
 * runs bit by bit.
 */
using System.Numerics;
using Quadrilo.Engine.Physics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Tests.Physics;

public sealed class MotionTests
{
    public enum Push
    {
        Force,
        Acceleration,
        Torque,
        Impulse,
        TorqueImpulse,
        Explosion,
        Gravity,
    }

    /// <summary>
    /// The expected acceleration is the custom one plus -9.81 when gravity is on, whatever the
    /// mass: the last row gives 4 - 9.81 = -5.81.
    /// </summary>
    [Theory]
    [InlineData(1f, false, -9.81f, -9.81f)]
    [InlineData(30f, false, -9.81f, -9.81f)]
    [InlineData(30f, false, -2f, -2f)]
    [InlineData(30f, false, 0f, 0f)]
    [InlineData(30f, true, 0f, -9.81f)]
    [InlineData(2f, true, 4f, -5.81f)]
    public void BodyFallsTheExpectedDistanceInOneSecond(float mass, bool useGravity, float customAcceleration, float expected)
    {
        using var s = new PhysicsScene();
        var body = s.Cube(position: new Vector3(0f, 100f, 0f), mass: mass);
        body.UseGravity = useGravity;
        body.SceneObject.AddComponent<Accelerator>().Acceleration = new Vector3(0f, customAcceleration, 0f);

        s.Steps(50);

        // Semi-implicit Euler over 100 substeps of 0.01 s overshoots ½at² by 1 %.
        var drop = body.Transform.Position.Y - 100f;
        // The values are negative, so the larger factor forms the lower bound. For -9.81 the exact
        // sum is -4.954, inside -4.959 to -4.900. The tiny addend leaves room for rounding when
        // the expected value is 0.
        Assert.InRange(drop, 0.5f * expected * 1.011f, 0.5f * expected * 0.999f + 1e-6f);
        Assert.Equal(expected, body.Velocity.Y, 3);
        Assert.Equal(0f, body.Transform.Position.X);
    }

    [Fact]
    public void ForceAddedOnceActsDuringOneStepOnly()
    {
        using var s = new PhysicsScene();
        var body = s.Cube(position: new Vector3(0f, 5f, 0f), mass: 2f);
        body.UseGravity = false;

        body.AddForce(new Vector3(10f, 0f, 0f));
        s.Steps(1);
        var afterOne = body.Velocity;
        s.Steps(5);

        // 10 / 2 = 5 units/s² over one step of 0.02 s gives 0.1.
        Assert.Equal(0.1f, afterOne.X, 5);
        // Exact equality: the five further steps neither apply the force again nor slow the body.
        Assert.Equal(afterOne, body.Velocity);
    }

    /// <summary>
    /// Direction and strength use different points. The push points from the centre lowered by
    /// `upwardsModifier`, but fades with the distance to the real centre. In the third row the
    /// distance 10 of radius 20 leaves 200 · 0.5 = 100, and the direction (10, 2) / 10.198 splits
    /// it into 98.058 and 19.612. At or beyond the radius nothing is left, while a radius of 0
    /// turns fading off.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 2f, 20f, 0f, 200f, 0f)]
    [InlineData(10f, 0f, 0f, 0f, 20f, 100f, 0f, 0f)]
    [InlineData(10f, 0f, 0f, 2f, 20f, 98.058f, 19.612f, 0f)]
    [InlineData(0f, 0f, 10f, 0f, 20f, 0f, 0f, 100f)]
    [InlineData(0f, 0f, 20f, 0f, 20f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 25f, 2f, 20f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 50f, 0f, 0f, 0f, 0f, 200f)]
    public void ExplosionImpulsePointsAwayFromTheLoweredCentreAndFadesToTheRadius(
        float x, float y, float z, float upwardsModifier, float radius, float ix, float iy, float iz)
    {
        using var s = new PhysicsScene();
        var centre = new Vector3(3f, 1f, -2f);
        var body = s.Cube(position: centre + new Vector3(x, y, z), mass: 4f);

        body.AddExplosionImpulse(200f, centre, radius, upwardsModifier);

        // Velocity times mass gives back the impulse that was applied.
        var impulse = body.Velocity * 4f;
        Assert.Equal(ix, impulse.X, 2);
        Assert.Equal(iy, impulse.Y, 2);
        Assert.Equal(iz, impulse.Z, 2);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
    }

    /// <summary>
    /// The first three rows are clamped: in the first, a torque of length 3742 over inertia 5 would
    /// give 748 rad/s, far above 15. The last stays below its limit, with 10 / 5 = 2.
    /// </summary>
    [Theory]
    [InlineData(15f, 1000f, 2000f, 3000f, 15f)]
    [InlineData(7f, 5000f, 0f, 0f, 7f)]
    [InlineData(25f, 4000f, 1000f, 1000f, 25f)]
    [InlineData(1000f, 10f, 0f, 0f, 2f)]
    public void TorqueImpulseTurnsByInverseInertiaUpToTheSpeedLimit(float limit, float tx, float ty, float tz, float expectedSpeed)
    {
        using var s = new PhysicsScene();
        var body = s.Cube(position: new Vector3(0f, 5f, 0f), mass: 30f, rotation: Quaternion.CreateFromYawPitchRoll(0.4f, 1.1f, -0.3f));
        body.UseGravity = false;
        body.MaxAngularSpeed = limit;
        var torque = new Vector3(tx, ty, tz);

        body.AddTorqueImpulse(torque);

        // A unit cube of mass 30 has the inertia 5 about every axis, so the spin keeps the torque's direction.
        Assert.Equal(5f, body.InertiaTensor.X, 4);
        Assert.Equal(expectedSpeed, body.AngularVelocity.Length(), 3);
        // A dot product of 1 means that clamping shortened the spin without turning it.
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(body.AngularVelocity), Vector3.Normalize(torque)), 4);
    }

    [Fact]
    public void AngularSpeedLimitHoldsWhileATorqueKeepsPushing()
    {
        using var s = new PhysicsScene();
        var body = s.Cube(position: new Vector3(0f, 5f, 0f), mass: 30f);
        body.UseGravity = false;
        body.MaxAngularSpeed = 15f;
        body.AngularDamping = 0f;
        var spinner = body.SceneObject.AddComponent<Accelerator>();
        // About 5385 / 5 · 0.02 = 21.5 rad/s gained per step, so the limit is already needed in
        // the first one.
        spinner.Torque = new Vector3(0f, 5000f, 2000f);

        var fastest = 0f;
        for (var i = 0; i < 30; i++)
        {
            s.Steps(1);
            fastest = MathF.Max(fastest, body.AngularVelocity.Length());
        }

        // Equality proves both that the limit is reached and that no step ends above it.
        Assert.Equal(15f, fastest, 3);
    }

    [Theory]
    [InlineData(Push.Force, false)]
    [InlineData(Push.Force, true)]
    [InlineData(Push.Acceleration, false)]
    [InlineData(Push.Acceleration, true)]
    [InlineData(Push.Torque, false)]
    [InlineData(Push.Torque, true)]
    [InlineData(Push.Impulse, false)]
    [InlineData(Push.Impulse, true)]
    [InlineData(Push.TorqueImpulse, false)]
    [InlineData(Push.TorqueImpulse, true)]
    [InlineData(Push.Explosion, false)]
    [InlineData(Push.Explosion, true)]
    [InlineData(Push.Gravity, false)]
    [InlineData(Push.Gravity, true)]
    public void KinematicBodyIgnoresEveryPushThatMovesADynamicOne(Push push, bool kinematic)
    {
        using var s = new PhysicsScene();
        var start = new Vector3(1f, 5f, 2f);
        var body = s.Cube(position: start, mass: 2f);
        body.IsKinematic = kinematic;
        // Gravity is off in the other cases, so any movement there comes from the push itself.
        body.UseGravity = push == Push.Gravity;

        for (var i = 0; i < 10; i++)
        {
            Apply(body, push);
            s.Steps(1);
        }

        // Torques only turn the cube, so the position alone would miss them.
        var moved = body.Transform.Position != start || body.Transform.Rotation != Quaternion.Identity;
        Assert.Equal(!kinematic, moved);
        if (kinematic)
        {
            Assert.Equal(Vector3.Zero, body.Velocity);
            Assert.Equal(Vector3.Zero, body.AngularVelocity);
        }
    }

    [Fact]
    public void SameSeedAndInputsGiveBitIdenticalPosesAfter500Steps()
    {
        var first = Throw(seed: 7);
        var again = Throw(seed: 7);
        // A different seed must change the outcome; otherwise equal runs would prove nothing about
        // the seed.
        var other = Throw(seed: 8);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    private static void Apply(RigidBody body, Push push)
    {
        switch (push)
        {
            case Push.Force:
                body.AddForce(new Vector3(50f, 0f, 0f));
                break;
            case Push.Acceleration:
                body.AddAcceleration(new Vector3(0f, 0f, 20f));
                break;
            case Push.Torque:
                body.AddTorque(new Vector3(10f, 0f, 0f));
                break;
            case Push.Impulse:
                body.AddImpulse(new Vector3(0f, 3f, 0f));
                break;
            case Push.TorqueImpulse:
                body.AddTorqueImpulse(new Vector3(0f, 1f, 0f));
                break;
            case Push.Explosion:
                // The centre follows the body at one unit towards -X, so each call pushes it along
                // +X from within the radius.
                body.AddExplosionImpulse(20f, body.Transform.Position - Vector3.UnitX, 5f);
                break;
            case Push.Gravity:
                // Nothing to call: the test switches on `UseGravity` for this case.
                break;
        }
    }

    /// <summary>Two dice thrown into a walled room the way the game throws them, read as raw bits after 500 steps.</summary>
    private static int[] Throw(int seed)
    {
        using var s = new PhysicsScene(seed);
        // Keeps resting dice simulated to the end of the run.
        s.World.AllowSleeping = false;
        s.StaticBox();
        foreach (var (x, z) in new[] { (6.5f, 0f), (-6.5f, 0f), (0f, 6.5f), (0f, -6.5f) })
        {
            // The axis on which the wall is offset gets thickness 1 and the other gets length 14.
            // The inner faces lie at ±6, and the walls reach from the floor to the ceiling at y =
            // 8.
            s.StaticBox("Wall", "DiceRoom", new Vector3(x, 4f, z), new Vector3(x == 0f ? 14f : 1f, 8f, z == 0f ? 14f : 1f));
        }
        s.StaticBox("Ceiling", "DiceRoom", new Vector3(0f, 8.5f, 0f), new Vector3(14f, 1f, 14f));
        // Values are drawn in a fixed order, both rotations first and then three torque parts per
        // die. Reordering the draws changes the throw for a given seed.
        var random = s.Host.Random;
        var dice = new[]
        {
            s.Cube("Die 1", position: new Vector3(-1f, 3f, 0f), mass: 30f, rotation: random.Rotation()),
            s.Cube("Die 2", position: new Vector3(1f, 3f, 0f), mass: 30f, rotation: random.Rotation()),
        };
        foreach (var die in dice)
        {
            die.MaxAngularSpeed = 15f;
            die.AngularDamping = 0.02f;
            die.AddExplosionImpulse(200f, new Vector3(0f, 1f, -5f), 20f, 2f);
            die.AddTorqueImpulse(new Vector3(random.Range(1000f, 5000f), random.Range(1000f, 5000f), random.Range(1000f, 5000f)));
        }

        s.Steps(500);

        // Seven numbers per die, 14 in all. Comparing their bits allows no tolerance, so even a
        // last-digit difference fails.
        return dice.SelectMany(d => new[]
        {
            d.Transform.Position.X, d.Transform.Position.Y, d.Transform.Position.Z,
            d.Transform.Rotation.X, d.Transform.Rotation.Y, d.Transform.Rotation.Z, d.Transform.Rotation.W,
        }).Select(BitConverter.SingleToInt32Bits).ToArray();
    }

    /// <summary>Adds a constant acceleration and torque in every fixed update.</summary>
    private sealed class Accelerator : Component
    {
        public Vector3 Acceleration { get; set; }

        public Vector3 Torque { get; set; }

        protected override void FixedUpdate()
        {
            // Needs a RigidBody on the same object. The pushes are renewed here because each lasts
            // for only one step.
            var body = SceneObject.GetComponent<RigidBody>()!;
            body.AddAcceleration(Acceleration);
            body.AddTorque(Torque);
        }
    }
}
