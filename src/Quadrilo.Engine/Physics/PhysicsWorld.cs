using System.Numerics;
using System.Runtime.CompilerServices;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Physics.Colliders;
using Quadrilo.Engine.Physics.Jitter;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Physics;

/// <summary>
/// The simulation of one scene, made when the scene's first collider or rigid body switches on and
/// disposed when the scene is unloaded. It runs in every fixed step of the host, after the fixed
/// updates, on the main thread: transforms → bodies, the step (2 substeps, 6 solver and 4 relaxation
/// iterations by default; skipped while no body is dynamic), bodies → transforms, then the collision
/// callbacks. The same inputs give bit-identical results. A body stays in the world of the scene it
/// switched on in, also if its object later moves to another scene.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private static readonly ConditionalWeakTable<Scene, PhysicsWorld> Worlds = new();

    private readonly Simulation _simulation;
    private readonly ContactTracker _contacts = new();
    private readonly List<RigidBody> _bodies = [];
    private readonly List<Collider> _staticColliders = [];
    private readonly GameHost _host;
    private int _lastColliderId;

    private PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _host = scene.Host;
        _simulation = new Simulation(_contacts.Began, _contacts.Ended, BeforeSubstep, AfterSubstep);
        _host.FixedStep += Step;
        _host.Scenes.SceneLoaded += DisposeWhenUnloaded;
    }

    public Scene Scene { get; }

    /// <summary>Acceleration of every body that uses gravity; 9.81 downward by default.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public int Substeps
    {
        get => _simulation.Substeps;
        set => _simulation.Substeps = value;
    }

    /// <summary>Contact solver iterations per substep, then relaxation iterations.</summary>
    public (int Solver, int Relaxation) SolverIterations
    {
        get => _simulation.Iterations;
        set => _simulation.Iterations = value;
    }

    /// <summary>
    /// Whether resting bodies may fall asleep (on by default). A sleeping body keeps its last velocity,
    /// so worlds that watch bodies come to rest should switch this off.
    /// </summary>
    public bool AllowSleeping
    {
        get => _simulation.AllowSleeping;
        set => _simulation.AllowSleeping = value;
    }

    /// <summary>Simulated bodies: one per rigid body and one per static collider.</summary>
    public int BodyCount => _bodies.Count + _staticColliders.Count;

    public bool IsDisposed { get; private set; }

    /// <summary>The scene's world, made now if it has none.</summary>
    public static PhysicsWorld For(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (Worlds.TryGetValue(scene, out var world) && !world.IsDisposed)
        {
            return world;
        }
        world = new PhysicsWorld(scene);
        Worlds.AddOrUpdate(scene, world);
        return world;
    }

    /// <summary>The scene's world if it has one.</summary>
    public static PhysicsWorld? Find(Scene scene) =>
        Worlds.TryGetValue(scene, out var world) && !world.IsDisposed ? world : null;

    /// <summary>The nearest switched-on collider along the ray, within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        SyncTransforms();
        if (_simulation.RayCast(ray.Origin, ray.Direction, maxDistance, out var shape, out var normal, out var distance)
            && _contacts.ColliderOf(shape) is { } collider)
        {
            hit = new RaycastHit(collider, ray.GetPoint(distance), normal, distance);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>Brings every body to its transform now (the physics step and ray casts do this themselves).</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < _staticColliders.Count; i++)
        {
            _staticColliders[i].FollowTransform();
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].BeforeStep();
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        IsDisposed = true;
        _host.FixedStep -= Step;
        _host.Scenes.SceneLoaded -= DisposeWhenUnloaded;
        foreach (var body in _bodies)
        {
            foreach (var collider in CollidersOf(body))
            {
                Unlink(collider);
            }
            body.EndSimulation();
        }
        foreach (var collider in _staticColliders)
        {
            Unlink(collider);
        }
        _bodies.Clear();
        _staticColliders.Clear();
        _simulation.Dispose();
    }

    internal void Step(float seconds)
    {
        if (IsDisposed || !Scene.IsLive)
        {
            return;
        }
        SyncTransforms();
        // Static and kinematic bodies alone neither move nor report contacts: spare the solver.
        if (HasDynamicBody())
        {
            _simulation.Step(seconds);
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].AfterStep();
        }
        _contacts.Dispatch();
    }

    internal void Add(RigidBody rigidBody)
    {
        var body = _simulation.CreateBody(BodyMotion.Dynamic);
        rigidBody.BeginSimulation(this, body);
        _bodies.Add(rigidBody);
        foreach (var collider in rigidBody.SceneObject.GetComponents<Collider>())
        {
            if (collider.World == this && collider.AttachedRigidBody is null)
            {
                Detach(collider);
                Attach(collider, rigidBody);
            }
        }
        rigidBody.ApplyMass();
        RefreshSurface(rigidBody);
    }

    internal void Remove(RigidBody rigidBody)
    {
        if (IsDisposed)
        {
            rigidBody.EndSimulation();
            return;
        }
        foreach (var collider in CollidersOf(rigidBody).ToArray())
        {
            Detach(collider);
            if (collider.IsActiveAndEnabled)
            {
                Attach(collider, null);
            }
        }
        _bodies.Remove(rigidBody);
        rigidBody.Body!.Remove();
        rigidBody.EndSimulation();
    }

    internal void Add(Collider collider)
    {
        var rigidBody = collider.SceneObject.GetComponent<RigidBody>();
        Attach(collider, rigidBody?.World == this ? rigidBody : null);
        rigidBody?.ApplyMass();
    }

    internal void Remove(Collider collider)
    {
        if (IsDisposed)
        {
            Unlink(collider);
            return;
        }
        var rigidBody = collider.AttachedRigidBody;
        Detach(collider);
        rigidBody?.ApplyMass();
    }

    /// <summary>New shapes for a collider whose geometry or scale changed; it stays on its body.</summary>
    internal void Rebuild(Collider collider)
    {
        var old = collider.Shapes!;
        _contacts.Forget(collider, old);
        collider.Body!.Detach(old);
        var shapes = collider.BuildShapes(collider.WorldScale);
        collider.Shapes = shapes;
        collider.Body.Attach(shapes);
        _contacts.Register(collider, shapes);
        collider.AttachedRigidBody?.ApplyMass();
    }

    internal void RefreshSurface(Collider collider)
    {
        if (collider.AttachedRigidBody is { } rigidBody)
        {
            RefreshSurface(rigidBody);
        }
        else if (collider.Body is { } body)
        {
            body.Friction = collider.Friction;
            body.Restitution = collider.Bounciness;
        }
    }

    internal bool HasOnlySolidColliders(RigidBody rigidBody)
    {
        var colliders = CollidersOf(rigidBody);
        return colliders.Any() && colliders.All(static c => c.Shapes!.HasVolume);
    }

    /// <summary>Drops a teleported body's contacts without end-of-contact callbacks.</summary>
    internal void DropContacts(RigidBody rigidBody)
    {
        rigidBody.Body!.DropContacts();
        foreach (var collider in CollidersOf(rigidBody))
        {
            _contacts.ForgetContacts(collider);
        }
    }

    /// <summary>Kinematic ↔ dynamic: the body starts again from rest at its transform, without its old contacts.</summary>
    internal void SwitchMotion(RigidBody rigidBody)
    {
        DropContacts(rigidBody);
        rigidBody.ResetMotion();
    }

    private void Attach(Collider collider, RigidBody? rigidBody)
    {
        collider.World = this;
        collider.Id = ++_lastColliderId;
        collider.AttachedRigidBody = rigidBody;
        collider.Body = rigidBody?.Body ?? _simulation.CreateBody(BodyMotion.Static);
        var shapes = collider.BuildShapes(collider.WorldScale);
        collider.Shapes = shapes;
        collider.Body.Attach(shapes);
        _contacts.Register(collider, shapes);
        if (rigidBody is null)
        {
            collider.PlaceStaticBody();
            _staticColliders.Add(collider);
        }
        RefreshSurface(collider);
    }

    private void Detach(Collider collider)
    {
        var shapes = collider.Shapes!;
        _contacts.Forget(collider, shapes);
        collider.Body!.Detach(shapes);
        if (collider.AttachedRigidBody is null)
        {
            collider.Body.Remove();
            _staticColliders.Remove(collider);
        }
        Unlink(collider);
    }

    private void RefreshSurface(RigidBody rigidBody)
    {
        if (CollidersOf(rigidBody).FirstOrDefault() is { } first)
        {
            rigidBody.Body!.Friction = first.Friction;
            rigidBody.Body.Restitution = first.Bounciness;
        }
    }

    private static IEnumerable<Collider> CollidersOf(RigidBody rigidBody) =>
        rigidBody.SceneObject.GetComponents<Collider>().Where(c => c.AttachedRigidBody == rigidBody);

    private static void Unlink(Collider collider)
    {
        collider.World = null;
        collider.Body = null;
        collider.Shapes = null;
        collider.AttachedRigidBody = null;
    }

    private bool HasDynamicBody()
    {
        foreach (var body in _bodies)
        {
            if (!body.IsKinematic)
            {
                return true;
            }
        }
        return false;
    }

    private void BeforeSubstep(float seconds)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].ApplyContinuous(seconds, Gravity);
        }
    }

    private void AfterSubstep()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].ClampAngularSpeed();
        }
    }

    private void DisposeWhenUnloaded(Scene loaded)
    {
        if (!Scene.IsLive)
        {
            Dispose();
        }
    }
}
