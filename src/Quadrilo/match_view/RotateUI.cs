using System.Numerics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.MatchView;

/// <summary>A spinner: turns its object about its own Z axis.</summary>
public sealed class RotateUI : Component
{
    public float rotationSpeed = 200f;

    protected override void Update() => Transform.LocalRotation *= LocalTurn.About(Vector3.UnitZ, rotationSpeed * Host.Clock.DeltaTime);
}
