using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.MatchView;

/// <summary>Tilts a flat HUD element of the scene with the camera: the main camera's pitch, its own yaw and roll.</summary>
public sealed class HUDcameraAlignment : Component
{
    protected override void LateUpdate()
    {
        if (Camera.FindMain(Host) is not { } camera)
        {
            return;
        }
        var own = Transform.EulerAngles;
        Transform.EulerAngles = own with { X = camera.Transform.EulerAngles.X };
    }
}
