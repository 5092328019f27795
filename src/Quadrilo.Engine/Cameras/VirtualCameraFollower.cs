using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Cameras;

/// <summary>
/// Poses a second real camera (the <see cref="Camera"/> on its object, usually drawing into a render
/// target) from one virtual camera of its own, after every frame's routines, whether or not that
/// virtual camera is live or even active: its pose for this camera's aspect, and its lens. Give it a
/// virtual camera the brain does not make live at the same time, or that camera's damping runs twice.
/// </summary>
public sealed class VirtualCameraFollower : Component
{
    private bool _placed;

    public VirtualCamera? Source { get; set; }

    /// <summary>The pose given to the camera this frame.</summary>
    public CameraState Output { get; private set; }

    protected override void OnEnable() => _placed = false;

    protected override void LateUpdate()
    {
        if (Source is not { } source || source.SceneObject.IsDestroyed)
        {
            return;
        }
        var camera = SceneObject.GetComponent<Camera>();
        var aspect = camera?.Aspect ?? Host.Screen.Aspect;
        // The first pose after switching on is taken at once: the camera shows no catching up.
        Output = source.UpdateState(aspect, Host.Clock.DeltaTime, snap: !_placed);
        _placed = true;
        Transform.Position = Output.Position;
        Transform.Rotation = Output.Rotation;
        if (camera is not null)
        {
            camera.FieldOfView = Output.FieldOfView;
        }
    }
}
