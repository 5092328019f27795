using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Rendering;

public enum CameraClear
{
    /// <summary>Fill with <see cref="Camera.ClearColor"/> before drawing.</summary>
    Color,

    /// <summary>Keep the colour of cameras drawn before, clear only depth.</summary>
    DepthOnly,
}

/// <summary>
/// A view of the world along the object's forward (+Z) axis, up being its +Y. Screen points are in
/// pixels from the top-left corner, as the pointer reports them.
/// </summary>
public sealed class Camera : Component
{
    private Texture? _target;

    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color ClearColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    public CameraClear Clear { get; set; } = CameraClear.Color;

    /// <summary>Cameras draw in increasing depth order.</summary>
    public int Depth { get; set; }

    /// <summary>
    /// A render target to draw into instead of the screen (made with <see cref="Texture.RenderTarget"/>);
    /// the UI shows its picture with at most a frame's delay.
    /// </summary>
    public Texture? TargetTexture
    {
        get => _target;
        set
        {
            if (value is { IsRenderTarget: false })
            {
                throw new ArgumentException($"The texture '{value.Name}' is no render target.", nameof(value));
            }
            _target = value;
        }
    }

    /// <summary>
    /// A camera with a render target draws into it every this many frames (and at once when it has not
    /// drawn for as long); between, the target keeps its last picture.
    /// </summary>
    public int TargetRedrawInterval { get; set; } = 1;

    /// <summary>The frame the camera last drew into its render target.</summary>
    internal long LastTargetDraw { get; set; } = long.MinValue / 2;

    /// <summary>The frame a render list last found the camera on.</summary>
    internal long LastCollected { get; set; } = long.MinValue / 2;

    /// <summary>Width over height of what the camera draws: its render target, else the screen.</summary>
    public float Aspect => _target is { } target ? (float)target.Width / target.Height : Host.Screen.Aspect;

    /// <summary>World to view: X right, Y up, Z forward (left-handed), without the object's scale.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(pose, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>The camera tagged as the main camera, else the enabled camera of lowest depth.</summary>
    public static Camera? FindMain(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var tagged = host.Scenes.FindWithTag(MainCameraTag)?.GetComponent<Camera>();
        if (tagged is { IsActiveAndEnabled: true })
        {
            return tagged;
        }
        return host.Scenes.FindObjectsOfType<Camera>().Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth).FirstOrDefault();
    }

    /// <summary>The screen point of a world point: X and Y in pixels, Z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, Host.Screen.Size);

    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var (halfWidth, halfHeight) = HalfExtentsAt(view.Z, screenSize);
        var ndc = new Vector2(view.X / halfWidth, view.Y / halfHeight);
        return new Vector3((ndc.X + 1f) * 0.5f * screenSize.X, (1f - ndc.Y) * 0.5f * screenSize.Y, view.Z);
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the top-left corner).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) => ScreenPointToRay(screenPoint, Host.Screen.Size);

    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        var ndc = new Vector2((screenPoint.X / screenSize.X * 2f) - 1f, 1f - (screenPoint.Y / screenSize.Y * 2f));
        var rotation = Transform.Rotation;
        var (halfWidth, halfHeight) = HalfExtentsAt(NearClip, screenSize);
        var onNear = new Vector3(ndc.X * halfWidth, ndc.Y * halfHeight, NearClip);
        var origin = Transform.Position + Vector3.Transform(onNear, rotation);
        var direction = Orthographic ? Vector3.UnitZ : onNear;
        return new Ray(origin, Vector3.Transform(direction, rotation));
    }

    /// <summary>Half the width and height of the view at a distance in front of the camera.</summary>
    private (float Width, float Height) HalfExtentsAt(float distance, Vector2 screenSize)
    {
        var aspect = screenSize.X / screenSize.Y;
        var height = Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * MathF.PI / 360f);
        return (height * aspect, height);
    }
}
