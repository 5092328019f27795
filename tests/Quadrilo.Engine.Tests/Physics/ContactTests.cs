/*
 * Checks when contacts between a cube and the floor begin and end, and what the callbacks report.
 * Each test builds a fresh scene, attaches a ContactLog to the objects it watches, runs steps and
 * then counts the entries. A contact broken by separation reports an exit, while one interrupted
 * by switching, teleporting or going kinematic ends without one. The last test covers the world's
 * end along with its scene.
 */
using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Physics;

namespace Quadrilo.Engine.Tests.Physics;

public sealed class ContactTests
{
    public enum Interruption
    {
        Teleport,
        ColliderOffAndOn,
        KinematicAndBack,
    }

    [Fact]
    public void DropCallsBeginAndEndOnceOnBothObjectsWithASpeedThatGrowsWithTheHeight()
    {
        var speeds = new List<float>();
        foreach (var height in new[] { 0.5f, 1f, 2f, 4f })
        {
            using var s = new PhysicsScene();
            var floor = s.StaticBox().SceneObject.AddComponent<ContactLog>();
            // The cube's centre starts half a unit above the gap, so its bottom face falls exactly
            // `height`.
            var die = s.Cube(position: new Vector3(0f, height + 0.5f, 0f));
            var log = die.SceneObject.AddComponent<ContactLog>();

            s.Steps(100);
            // On mass 1 this gives 8 units/s upwards. After five steps, 0.1 s, the cube is clear
            // of the floor and still rising, so no second contact can begin.
            die.AddImpulse(new Vector3(0f, 8f, 0f));
            s.Steps(5);

            var enter = Assert.Single(log.Entered);
            Assert.Equal("Board", enter.OtherTag);
            Assert.Same(floor.SceneObject, enter.Other);
            var floorEnter = Assert.Single(floor.Entered);
            Assert.Equal("Dice", floorEnter.OtherTag);
            Assert.Equal(enter.RelativeSpeed, floorEnter.RelativeSpeed);
            Assert.Equal("Board", Assert.Single(log.Exited).OtherTag);
            Assert.Equal("Dice", Assert.Single(floor.Exited).OtherTag);
            // The speed of the fall, read before the impact is resolved.
            Assert.InRange(enter.RelativeSpeed, MathF.Sqrt(2f * 9.81f * height) * 0.9f, MathF.Sqrt(2f * 9.81f * height) * 1.1f);
            Assert.True(enter.RelativeVelocity.Y < 0f);
            speeds.Add(enter.RelativeSpeed);
        }

        // The heights ascend, so the speeds must already be in sorted order.
        Assert.Equal(speeds.Order(), speeds);
    }

    [Fact]
    public void SwitchingAColliderOffStopsItsContactsAndPicks()
    {
        using var s = new PhysicsScene();
        var floor = s.StaticBox();
        var die = s.Cube(position: new Vector3(0f, 0.6f, 0f));
        var log = die.SceneObject.AddComponent<ContactLog>();
        // Aimed at (5, 5), which is over the floor but well clear of the cube at the origin.
        var down = new Ray(new Vector3(5f, 10f, 5f), -Vector3.UnitY);
        s.Steps(20);
        Assert.Single(log.Entered);
        Assert.True(s.World.Raycast(down, out var hit));
        Assert.Same(floor, hit.Collider);

        floor.Enabled = false;
        s.Steps(30);

        // 0.6 s of free fall covers about 1.8 units, from 0.5 to roughly -1.3.
        Assert.True(die.Transform.Position.Y < -1f);
        Assert.Single(log.Entered);
        Assert.Empty(log.Exited);
        Assert.False(s.World.Raycast(down, out _));
        floor.Enabled = true;
        Assert.True(s.World.Raycast(down, out hit));
        Assert.Same(floor, hit.Collider);
    }

    [Theory]
    [InlineData(Interruption.Teleport)]
    [InlineData(Interruption.ColliderOffAndOn)]
    [InlineData(Interruption.KinematicAndBack)]
    public void InterruptedRestingContactEndsSilentlyAndTheNextTouchBeginsAfresh(Interruption interruption)
    {
        using var s = new PhysicsScene();
        s.StaticBox();
        var die = s.Cube(position: new Vector3(0f, 0.6f, 0f));
        var log = die.SceneObject.AddComponent<ContactLog>();
        s.Steps(20);

        switch (interruption)
        {
            case Interruption.Teleport:
                // Still above the floor, so the cube falls 1.5 units and lands again.
                die.Transform.Position = new Vector3(3f, 2f, 0f);
                break;
            case Interruption.ColliderOffAndOn:
                var collider = die.SceneObject.GetComponent<Quadrilo.Engine.Physics.Colliders.Collider>()!;
                // No step runs between the two assignments, yet the old contact must still be
                // dropped and begin again.
                collider.Enabled = false;
                collider.Enabled = true;
                break;
            case Interruption.KinematicAndBack:
                die.IsKinematic = true;
                s.Steps(5);
                die.IsKinematic = false;
                break;
        }
        s.Steps(100);

        // One entry from the first landing and one from the touch after the interruption.
        Assert.Equal(2, log.Entered.Count);
        Assert.Empty(log.Exited);
        Assert.Equal(0.5f, die.Transform.Position.Y, 1);
    }

    [Fact]
    public void UnloadingTheSceneDisposesItsWorld()
    {
        using var s = new PhysicsScene();
        s.StaticBox();
        // Kept from before the load, because the property looks the world up by scene on each
        // read.
        var world = s.World;
        s.Host.Scenes.Catalog.Add("Next", _ => { });

        s.Host.Scenes.LoadImmediately("Next");

        Assert.True(world.IsDisposed);
        Assert.Null(PhysicsWorld.Find(s.Scene));
    }
}
