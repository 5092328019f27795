using System.Numerics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Rules.Testing;

/// <summary>A scene test prop that bobs up and down with the game time and tumbles 90 degrees a second about each axis.</summary>
public sealed class DemoCube : Component
{
    private const float DegreesPerSecond = 90f;

    protected override void Update()
    {
        Transform.Position = Vector3.UnitY * MathF.Sin((float)Host.Clock.Time) * 2f;
        var step = DegreesPerSecond * Host.Clock.DeltaTime;
        Transform.LocalRotation *= Euler.ToQuaternion(new Vector3(step, step, step));
    }
}
