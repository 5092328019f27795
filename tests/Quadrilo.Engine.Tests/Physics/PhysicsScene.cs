using System.Numerics;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Physics;
using Quadrilo.Engine.Physics.Colliders;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Tests.Support;

namespace Quadrilo.Engine.Tests.Physics;

/// <summary>A live scene on a headless host at 50 frames a second (one physics step per frame), with builders for boxes.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const double StepsPerSecond = 50;

    private readonly TestHost _test;

    public PhysicsScene(int seed = 1)
    {
        _test = new TestHost(seed);
        Scene = _test.Load(_ => { }, "Physics");
    }

    public HeadlessHost Host => _test.Host;

    public Scene Scene { get; }

    public PhysicsWorld World => PhysicsWorld.For(Scene);

    /// <summary>A static box; by default a 20 × 1 × 20 floor whose top is at y = 0.</summary>
    public BoxCollider StaticBox(string name = "Floor", string tag = "Board", Vector3? position = null, Vector3? size = null)
    {
        var o = Scene.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = position ?? new Vector3(0f, -0.5f, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = size ?? new Vector3(20f, 1f, 20f);
        box.Bounciness = 0f;
        return box;
    }

    /// <summary>A dynamic unit cube.</summary>
    public RigidBody Cube(string name = "Die", string tag = "Dice", Vector3? position = null, float mass = 1f, Quaternion? rotation = null)
    {
        var o = Scene.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = position ?? Vector3.Zero;
        o.Transform.Rotation = rotation ?? Quaternion.Identity;
        o.AddComponent<BoxCollider>().Bounciness = 0f;
        var body = o.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }

    public void Steps(int count) => Host.RunFrames(count, StepsPerSecond);

    public void Dispose()
    {
        PhysicsWorld.Find(Scene)?.Dispose();
        _test.Dispose();
    }
}
