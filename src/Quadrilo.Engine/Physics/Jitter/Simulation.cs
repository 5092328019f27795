using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using NativeBody = Jitter2.Dynamics.RigidBody;

namespace Quadrilo.Engine.Physics.Jitter;

/// <summary>
/// A Jitter2 world stepped on the calling thread only (the multithreaded solver is not reproducible).
/// Contact begin and end are reported once per shape pair, by shape id, while the step runs.
/// </summary>
internal sealed class Simulation : IDisposable
{
    private readonly World _world = new();
    private readonly Action<ulong, ulong> _began;
    private readonly Action<ulong, ulong> _ended;
    private readonly DynamicTree.RayCastFilterPre _castAgainstTriangle;
    private TriangleHit _triangleHit;

    public Simulation(Action<ulong, ulong> began, Action<ulong, ulong> ended, Action<float> beforeSubstep, Action afterSubstep)
    {
        _began = began;
        _ended = ended;
        _world.Gravity = default;
        _world.SubstepCount = 2;
        _world.SolverIterations = (6, 4);
        _world.PreSubStep += step => beforeSubstep(step.SubstepDt);
        _world.PostSubStep += _ => afterSubstep();
        _castAgainstTriangle = CastAgainstTriangle;
    }

    public int Substeps
    {
        get => _world.SubstepCount;
        set => _world.SubstepCount = value;
    }

    public (int Solver, int Relaxation) Iterations
    {
        get => _world.SolverIterations;
        set => _world.SolverIterations = value;
    }

    public bool AllowSleeping
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    public bool IsDisposed => _world.IsDisposed;

    public SimulatedBody CreateBody(BodyMotion motion)
    {
        var body = new SimulatedBody(_world, motion);
        var native = body.Native;
        // Every arbiter is raised on both of its bodies; report it from its first body only.
        native.BeginCollide += arbiter => Report(native, arbiter, _began);
        native.EndCollide += arbiter => Report(native, arbiter, _ended);
        return body;
    }

    public void Step(float seconds) => _world.Step(seconds, multiThread: false);

    /// <summary>
    /// The nearest shape along a ray with a unit direction, within <paramref name="maxDistance"/>.
    /// Triangles are tested here rather than by Jitter2, whose test misses rays through shared edges.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out ulong shapeId, out Vector3 normal, out float distance)
    {
        _triangleHit = new TriangleHit(origin, direction, maxDistance);
        var hit = _world.DynamicTree.RayCast(origin.ToJitter(), direction.ToJitter(), maxDistance, _castAgainstTriangle, null, out var proxy, out var n, out distance);
        var triangle = _triangleHit;
        if (triangle.Found && (!hit || triangle.Distance < distance))
        {
            (shapeId, normal, distance) = (triangle.ShapeId, triangle.Normal, triangle.Distance);
            return true;
        }
        normal = n.ToNumerics();
        if (hit && proxy is RigidBodyShape shape)
        {
            shapeId = shape.ShapeId;
            return true;
        }
        shapeId = 0;
        return false;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Tests a triangle candidate itself (keeping the nearest) and lets Jitter2 test every other shape.</summary>
    private bool CastAgainstTriangle(IDynamicTreeProxy proxy)
    {
        if (proxy is not TriangleShape triangle)
        {
            return true;
        }
        triangle.GetWorldVertices(out var a, out var b, out var c);
        ref var best = ref _triangleHit;
        if (TriangleRay.Intersect(best.Origin, best.Direction, a.ToNumerics(), b.ToNumerics(), c.ToNumerics(), out var distance, out var normal)
            && distance < best.Distance)
        {
            (best.Found, best.ShapeId, best.Normal, best.Distance) = (true, triangle.ShapeId, normal, distance);
        }
        return false;
    }

    private static void Report(NativeBody raisedOn, Arbiter arbiter, Action<ulong, ulong> report)
    {
        if (arbiter.Body1 == raisedOn)
        {
            var key = arbiter.Handle.Data.Key;
            report(key.Key1, key.Key2);
        }
    }

    /// <summary>The nearest triangle found so far by the ray cast in progress.</summary>
    private struct TriangleHit(Vector3 origin, Vector3 direction, float maxDistance)
    {
        public readonly Vector3 Origin = origin;
        public readonly Vector3 Direction = direction;
        public float Distance = maxDistance;
        public bool Found;
        public ulong ShapeId;
        public Vector3 Normal;
    }
}
