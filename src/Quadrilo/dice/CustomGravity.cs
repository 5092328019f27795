using System.Numerics;
using Quadrilo.Engine.Physics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.DiceThrow;

/// <summary>
/// A gravity of the body's own in place of the world's: an acceleration of
/// <see cref="globalGravity"/> × <see cref="gravityScale"/> along world up in every physics step,
/// whatever the mass.
/// </summary>
public sealed class CustomGravity : Component
{
    /// <summary>Shared by every body that carries one.</summary>
    public static float globalGravity = -9.81f;

    public float gravityScale = 1f;
    public RigidBody? m_rb;

    protected override void OnEnable()
    {
        m_rb = SceneObject.GetComponent<RigidBody>();
        if (m_rb is not null)
        {
            m_rb.UseGravity = false;
        }
    }

    protected override void FixedUpdate() => m_rb?.AddAcceleration(Vector3.UnitY * (globalGravity * gravityScale));
}
