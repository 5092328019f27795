/*
 * Drops unit cubes and casts rays in a small physics scene to check how colliders and rigid bodies
 * combine on one object. One test varies the collider shape and the order of adding components,
 * then checks rest height and inertia. The other removes a body and checks that its collider
 * remains.
 */
using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Physics;
using Quadrilo.Engine.Physics.Colliders;

namespace Quadrilo.Engine.Tests.Physics;

public sealed class CompositionTests
{
    private static readonly Vector3[] CubeCorners =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    ];

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void CubeOfEitherColliderLandsOnAPlaneWhicheverComponentComesFirst(bool convexHull, bool bodyFirst)
    {
        using var s = new PhysicsScene();
        s.Scene.CreateObject("Ground").AddComponent<PlaneCollider>();
        var die = s.Scene.CreateObject("Die");
        die.Transform.Position = new Vector3(1f, 3f, -2f);
        // Null here means the collider goes on first; the `??=` below then adds the body last.
        var body = bodyFirst ? die.AddComponent<RigidBody>() : null;
        if (convexHull)
        {
            die.AddComponent<ConvexHullCollider>().SetPoints(CubeCorners);
        }
        else
        {
            die.AddComponent<BoxCollider>();
        }
        body ??= die.AddComponent<RigidBody>();
        body.Mass = 30f;

        // Two seconds; the 2.5 unit fall takes about 0.7 s, which leaves time to settle.
        s.Steps(100);

        // Resting contacts keep a centimetre of allowed penetration.
        Assert.InRange(die.Transform.Position.Y, 0.48f, 0.5f);
        // A cube's inertia is m(1 + 1) / 12, here 30 · 2 / 12 = 5, for box and hull alike.
        Assert.Equal(5f, body.InertiaTensor.Y, 3);
    }

    [Fact]
    public void ColliderOfARemovedBodyStaysAsAStaticCollider()
    {
        using var s = new PhysicsScene();
        var body = s.Cube(position: new Vector3(0f, 3f, 0f));
        body.UseGravity = false;
        var down = new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY);

        body.Destroy();
        s.Steps(10);

        Assert.True(s.World.Raycast(down, out var hit));
        Assert.Same(body.SceneObject, hit.Collider.SceneObject);
        Assert.Null(hit.Collider.AttachedRigidBody);
        // Top of a cube still centred at y = 3, so nothing moved it.
        Assert.Equal(3.5f, hit.Point.Y, 4);
        Assert.Equal(1, s.World.BodyCount);
    }
}
