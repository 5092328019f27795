using System.Numerics;
using Jitter2;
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

    public Simulation(Action<ulong, ulong> began, Action<ulong, ulong> ended, Action<float> beforeSubstep, Action afterSubstep)
    {
        _began = began;
        _ended = ended;
        _world.Gravity = default;
        _world.SubstepCount = 2;
        _world.SolverIterations = (6, 4);
        _world.PreSubStep += step => beforeSubstep(step.SubstepDt);
        _world.PostSubStep += _ => afterSubstep();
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

    /// <summary>The nearest shape along a ray with a unit direction, within <paramref name="maxDistance"/>.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out ulong shapeId, out Vector3 normal, out float distance)
    {
        var hit = _world.DynamicTree.RayCast(origin.ToJitter(), direction.ToJitter(), maxDistance, null, null, out var proxy, out var n, out distance);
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

    private static void Report(NativeBody raisedOn, Arbiter arbiter, Action<ulong, ulong> report)
    {
        if (arbiter.Body1 == raisedOn)
        {
            var key = arbiter.Handle.Data.Key;
            report(key.Key1, key.Key2);
        }
    }
}
