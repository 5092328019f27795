using System.Numerics;
using Quadrilo.Engine.Physics.Colliders;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Physics;

/// <summary>
/// A contact between one of this object's colliders and another collider, as seen from this object.
/// <see cref="RelativeVelocity"/> is this body's velocity minus the other's at the moment the contact
/// began (before the impact was resolved); at the end of a contact it is measured the same way.
/// </summary>
public readonly record struct Collision(Collider Collider, Collider OtherCollider, Vector3 RelativeVelocity)
{
    public SceneObject Other => OtherCollider.SceneObject;

    public string OtherTag => Other.Tag;

    public float RelativeSpeed => RelativeVelocity.Length();
}
