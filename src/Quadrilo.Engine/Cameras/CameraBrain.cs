using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Cameras;

/// <summary>
/// Drives the real camera on its object from the virtual cameras, after every frame's routines: it
/// follows the live one, and when the live camera changes it blends from the pose the camera had at
/// that moment to the new one's (which keeps moving) with an eased weight over the blend's time.
/// </summary>
public sealed class CameraBrain : Component
{
    private CameraState _from;
    private double _blendStart;
    private CameraBlend _blend = CameraBlend.Cut;
    private bool _cutNext;

    public CameraBlend DefaultBlend { get; set; } = new(1.2f);

    /// <summary>Blends for particular pairs of cameras (by object name), the first match wins.</summary>
    public List<CameraBlendRule> CustomBlends { get; } = [];

    public VirtualCamera? LiveCamera { get; private set; }

    public bool IsBlending { get; private set; }

    /// <summary>The weight of the live camera in the running blend (1 when not blending).</summary>
    public float BlendWeight { get; private set; } = 1f;

    /// <summary>The pose given to the camera this frame.</summary>
    public CameraState Output { get; private set; }

    /// <summary>The next change of live camera is a cut, whatever blend the rules give it.</summary>
    public void CutToNextCamera() => _cutNext = true;

    /// <summary>The active virtual camera of highest priority, the most recently enabled among equals.</summary>
    public VirtualCamera? FindLiveCamera()
    {
        VirtualCamera? best = null;
        foreach (var vcam in Host.Scenes.FindObjectsOfType<VirtualCamera>())
        {
            if (vcam.IsActiveAndEnabled && (best is null || vcam.Priority > best.Priority || (vcam.Priority == best.Priority && vcam.EnabledOrder > best.EnabledOrder)))
            {
                best = vcam;
            }
        }
        return best;
    }

    protected override void LateUpdate()
    {
        var live = FindLiveCamera();
        if (live is null)
        {
            LiveCamera = null;
            return;
        }
        var now = Host.Clock.Time;
        var camera = SceneObject.GetComponent<Camera>();
        var aspect = Host.Screen.Aspect;
        var wentLive = live != LiveCamera;
        if (wentLive)
        {
            _blend = LiveCamera is null || _cutNext ? CameraBlend.Cut : BlendFor(LiveCamera, live);
            _cutNext = false;
            _from = CurrentPose(camera);
            _blendStart = now;
            LiveCamera = live;
        }
        var target = live.UpdateState(aspect, Host.Clock.DeltaTime, snap: wentLive);
        BlendWeight = _blend.WeightAt(now - _blendStart);
        IsBlending = BlendWeight < 1f;
        Output = IsBlending ? CameraState.Lerp(_from, target, BlendWeight) : target;
        Transform.Position = Output.Position;
        Transform.Rotation = Output.Rotation;
        if (camera is not null)
        {
            camera.FieldOfView = Output.FieldOfView;
        }
    }

    private CameraState CurrentPose(Camera? camera) => new(Transform.Position, Transform.Rotation, camera?.FieldOfView ?? Output.FieldOfView);

    private CameraBlend BlendFor(VirtualCamera from, VirtualCamera to)
    {
        foreach (var rule in CustomBlends)
        {
            if (rule.Matches(from.SceneObject.Name, to.SceneObject.Name))
            {
                return rule.Blend;
            }
        }
        return DefaultBlend;
    }
}
