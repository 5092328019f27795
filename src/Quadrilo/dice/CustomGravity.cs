using System.Numerics;
using Quadrilo.Engine;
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
    public const float DefaultGravity = -9.81f;

    public float gravityScale = 1f;
    public RigidBody? m_rb;

    /// <summary>
    /// Shared by every body that carries one, within the host whose code runs (parallel hosts each
    /// have their own); <see cref="DefaultGravity"/> outside any host.
    /// </summary>
    public static float globalGravity
    {
        get => GameHost.Current is { } host ? Of(host).Value : DefaultGravity;
        set => Of(GameHost.Current ?? throw new InvalidOperationException("The dice gravity is set inside a host.")).Value = value;
    }

    protected override void OnEnable()
    {
        m_rb = SceneObject.GetComponent<RigidBody>();
        if (m_rb is not null)
        {
            m_rb.UseGravity = false;
        }
    }

    protected override void FixedUpdate() => m_rb?.AddAcceleration(Vector3.UnitY * (Of(Host).Value * gravityScale));

    private static SharedGravity Of(GameHost host) => host.Instances.Shared<SharedGravity>();

    private sealed class SharedGravity
    {
        public float Value { get; set; } = DefaultGravity;
    }
}
