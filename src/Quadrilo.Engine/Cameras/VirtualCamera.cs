using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Cameras;

/// <summary>
/// A camera pose the real camera can take. The live one is the active virtual camera of highest
/// priority (the most recently enabled among equals); the <see cref="CameraBrain"/> blends to it. The
/// pose is the object's own, unless a <see cref="FramingComposer"/> on the object places it (and then the
/// object moves there, so that others can ask where the camera looks from).
/// </summary>
public sealed class VirtualCamera : Component
{
    private static long _enableCounter;

    public int Priority { get; set; } = 10;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Orders cameras of equal priority: the later enabled one wins.</summary>
    internal long EnabledOrder { get; private set; }

    /// <summary>The last pose worked out, as the brain saw it.</summary>
    public CameraState State { get; private set; }

    /// <summary>Works out the pose for this frame; <paramref name="snap"/> skips damping (the camera just went live).</summary>
    public CameraState UpdateState(float aspect, float deltaTime, bool snap)
    {
        var own = new CameraState(Transform.Position, Transform.Rotation, FieldOfView);
        if (SceneObject.GetComponent<FramingComposer>() is { Enabled: true } composer)
        {
            own = composer.Compose(own, aspect, deltaTime, snap);
            Transform.Position = own.Position;
        }
        State = own;
        return State;
    }

    protected override void OnEnable() => EnabledOrder = Interlocked.Increment(ref _enableCounter);
}
