using System.Numerics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Bench.Render;

/// <summary>
/// Turns a die a little one way and back every frame, so the timed frames see dice in motion as
/// while a throw tumbles: the renderer finds no unchanged picture of them to keep, and the live
/// inset is drawn afresh at its own pace.
/// </summary>
internal sealed class DiceWobble : Component
{
    private static readonly Quaternion Tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.02f);
    private bool _back;

    protected override void Update()
    {
        Transform.Rotation = (_back ? Quaternion.Conjugate(Tilt) : Tilt) * Transform.Rotation;
        _back = !_back;
    }
}
