namespace Quadrilo.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear about the contacts of their object's colliders. Both
/// objects of a contact are told, once per pair of colliders, after the physics step that found it.
/// A contact dropped because a collider was switched off, a body was switched between kinematic and
/// dynamic, or a body was moved by its transform ends without an exit: the next touch begins afresh.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision)
    {
    }

    void OnCollisionExit(Collision collision)
    {
    }
}
