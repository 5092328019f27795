/*
 * Keeps begun and ended contacts in two separate lists, in order of arrival, so that a test can
 * count the callbacks and inspect each one.
 */
using Quadrilo.Engine.Physics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Tests.Physics;

/// <summary>Records the collision callbacks of its object.</summary>
internal sealed class ContactLog : Component, ICollisionListener
{
    public List<Collision> Entered { get; } = [];

    public List<Collision> Exited { get; } = [];

    public void OnCollisionEnter(Collision collision) => Entered.Add(collision);

    public void OnCollisionExit(Collision collision) => Exited.Add(collision);
}
