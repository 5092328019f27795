using System.Numerics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Rules.Testing;

/// <summary>A scene test prop that spins its object about its own Y axis.</summary>
public sealed class RotateTest : Component
{
    /// <summary>Degrees per second.</summary>
    public float rotationSpeed = 200f;

    protected override void Update() =>
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotationSpeed * Host.Clock.DeltaTime * MathF.PI / 180f) * Transform.LocalRotation;
}
