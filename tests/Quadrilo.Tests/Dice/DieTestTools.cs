using System.Numerics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Tests.Dice;

internal static class DieTestTools
{
    /// <summary>The shortest rotation that carries the unit vector <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion Bringing(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        var dot = Vector3.Dot(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Math.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }
}

/// <summary>Keeps its die spinning on the spot, as a die wedged or whirling on an edge would keep moving.</summary>
public sealed class KeepSpinning : Component
{
    protected override void FixedUpdate() => SceneObject.GetComponent<Engine.Physics.RigidBody>()!.AngularVelocity = new Vector3(0f, 3f, 0f);
}
