using System.Numerics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.MatchView;

/// <summary>Turns its object about its own Y axis.</summary>
public sealed class RotateUIyAxis : Component
{
    public float rotationSpeed = 200f;

    protected override void Update() => Transform.LocalRotation *= LocalTurn.About(Vector3.UnitY, rotationSpeed * Host.Clock.DeltaTime);
}
