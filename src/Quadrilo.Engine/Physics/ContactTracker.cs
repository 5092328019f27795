/*
 * Counts the touching shape pairs behind each pair of colliders, queuing one begin when the count
 * leaves zero and one end when it returns there. PhysicsWorld registers a collider's shapes first;
 * the simulation then calls Began and Ended while it steps, and Dispatch empties the queue once
 * bodies have been written back to their transforms. Forgetting a collider erases its counts
 * without queuing an end.
 */
using System.Numerics;
using Quadrilo.Engine.Physics.Colliders;
using Quadrilo.Engine.Physics.Jitter;

namespace Quadrilo.Engine.Physics;

/// <summary>
/// Turns shape-pair contacts into collider-pair contacts (a mesh touches through many shapes at once)
/// and holds them until the step is over, so that listeners may change the world. Pairs in which no
/// body is dynamic are not reported.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<ulong, Collider> _colliderOfShape = [];
    /// <summary>
    /// Keyed by collider ids, smaller first; a pair has an entry only while its count is at least
    /// one.
    /// </summary>
    private readonly Dictionary<(int Low, int High), int> _touchingShapePairs = [];
    private readonly List<PendingContact> _pending = [];
    private readonly List<ICollisionListener> _listeners = [];

    public Collider? ColliderOf(ulong shapeId) => _colliderOfShape.GetValueOrDefault(shapeId);

    public void Register(Collider collider, ShapeSet shapes)
    {
        foreach (var id in shapes.Ids)
        {
            _colliderOfShape[id] = collider;
        }
    }

    /// <summary>Forgets the collider's shapes and its contacts, telling no one.</summary>
    public void Forget(Collider collider, ShapeSet shapes)
    {
        foreach (var id in shapes.Ids)
        {
            _colliderOfShape.Remove(id);
        }
        ForgetContacts(collider);
    }

    /// <summary>Forgets the collider's contacts, telling no one.</summary>
    public void ForgetContacts(Collider collider)
    {
        // Only the counts go, not contacts already queued; the next touch starts from zero and is
        // reported as a new begin.
        List<(int, int)>? gone = null;
        foreach (var key in _touchingShapePairs.Keys)
        {
            if (key.Low == collider.Id || key.High == collider.Id)
            {
                (gone ??= []).Add(key);
            }
        }
        gone?.ForEach(key => _touchingShapePairs.Remove(key));
    }

    public void Began(ulong shapeA, ulong shapeB) => Count(shapeA, shapeB, +1);

    public void Ended(ulong shapeA, ulong shapeB) => Count(shapeA, shapeB, -1);

    /// <summary>Tells both objects of every contact that began or ended in the last step.</summary>
    public void Dispatch()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var (low, high, velocity, began) = _pending[i];
            // The stored velocity is low minus high, so the other side gets it negated: at 3 and 1
            // along X, low sees 2 and high sees -2.
            Tell(low, new Collision(low, high, velocity), began);
            Tell(high, new Collision(high, low, -velocity), began);
        }
        _pending.Clear();
    }

    private void Count(ulong shapeA, ulong shapeB, int change)
    {
        if (!_colliderOfShape.TryGetValue(shapeA, out var a) || !_colliderOfShape.TryGetValue(shapeB, out var b) || a == b)
        {
            return;
        }
        // Ordering by id gives one key whichever shape is named first: colliders 7 and 3 always
        // become (3, 7).
        var (low, high) = a.Id < b.Id ? (a, b) : (b, a);
        var key = (low.Id, high.Id);
        var touching = _touchingShapePairs.GetValueOrDefault(key);
        if (change > 0)
        {
            // Tested on begin only, so a count made while a body was dynamic can still be taken
            // down later.
            if (!low.IsDynamic && !high.IsDynamic)
            {
                return;
            }
            _touchingShapePairs[key] = touching + 1;
            if (touching == 0)
            {
                // Velocities are read now because the rest of the step may change them before
                // Dispatch runs.
                _pending.Add(new PendingContact(low, high, low.BodyVelocity - high.BodyVelocity, Began: true));
            }
        }
        else if (touching > 0)
        {
            // A mesh touching through two shapes counts 1, 2, 1, then is removed: one enter and
            // one exit. An end without a count, as after ForgetContacts, is ignored.
            if (touching == 1)
            {
                _touchingShapePairs.Remove(key);
                _pending.Add(new PendingContact(low, high, low.BodyVelocity - high.BodyVelocity, Began: false));
            }
            else
            {
                _touchingShapePairs[key] = touching - 1;
            }
        }
    }

    private void Tell(Collider collider, Collision collision, bool began)
    {
        // A listener earlier in this dispatch may have switched either collider off.
        if (!collider.IsAttached || !collision.OtherCollider.IsAttached)
        {
            return;
        }
        // Listeners are copied before any is called, so a callback may add or remove components
        // without disturbing the loop.
        _listeners.Clear();
        _listeners.AddRange(collider.SceneObject.GetComponents<ICollisionListener>());
        var host = collider.SceneObject.Host;
        foreach (var listener in _listeners)
        {
            // An exception is reported to the host and the remaining listeners are still told; a
            // fatal one passes through.
            try
            {
                if (began)
                {
                    listener.OnCollisionEnter(collision);
                }
                else
                {
                    listener.OnCollisionExit(collision);
                }
            }
            catch (Exception e) when (!GameHost.IsFatal(e))
            {
                var callback = began ? nameof(ICollisionListener.OnCollisionEnter) : nameof(ICollisionListener.OnCollisionExit);
                host.ReportError($"{callback} of {listener.GetType().Name} on '{collider.SceneObject.Path}'", e);
            }
        }
    }

    private readonly record struct PendingContact(Collider Low, Collider High, Vector3 Velocity, bool Began);
}
