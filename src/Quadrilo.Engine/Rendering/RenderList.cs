using Quadrilo.Engine.Rendering.Painting;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Rendering;

/// <summary>
/// What one frame draws: the active and enabled cameras (by depth; those drawing into a render
/// target apart, as they draw first), lights, mesh renderers with a
/// mesh, blob shadows, world sprites and screen drawables (by draw order), gathered in scene order
/// from the survivors' scene and the active scene. The lists are reused from frame to frame.
/// </summary>
public sealed class RenderList
{
    private readonly List<(IScreenDrawable Drawable, int Index)> _overlays = [];
    private long _frame;

    /// <summary>The cameras that draw on the screen.</summary>
    public List<Camera> Cameras { get; } = [];

    /// <summary>The cameras that draw into a render target this frame (see <see cref="Camera.TargetRedrawInterval"/>), for the next frame to show.</summary>
    public List<Camera> TargetCameras { get; } = [];

    /// <summary>
    /// The cameras with a render target that were off (or not yet on) until this frame: their target
    /// holds an old picture or none, so they draw before this frame shows it.
    /// </summary>
    public List<Camera> StaleTargetCameras { get; } = [];

    public List<DirectionalLight> Lights { get; } = [];

    public List<MeshRenderer> Renderers { get; } = [];

    public List<BlobShadow> Shadows { get; } = [];

    public List<WorldSprite> Sprites { get; } = [];

    public List<IScreenDrawable> Overlays { get; } = [];

    public void Collect(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _frame = host.Clock.FrameCount;
        Cameras.Clear();
        TargetCameras.Clear();
        StaleTargetCameras.Clear();
        Lights.Clear();
        Renderers.Clear();
        Shadows.Clear();
        Sprites.Clear();
        Overlays.Clear();
        _overlays.Clear();
        foreach (var scene in (ReadOnlySpan<Scene>)[host.Scenes.Survivors, host.Scenes.ActiveScene])
        {
            foreach (var root in scene.RootObjects)
            {
                Visit(root);
            }
        }
        Cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        TargetCameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        StaleTargetCameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        _overlays.Sort(static (a, b) => a.Drawable.DrawOrder != b.Drawable.DrawOrder ? a.Drawable.DrawOrder.CompareTo(b.Drawable.DrawOrder) : a.Index.CompareTo(b.Index));
        foreach (var (drawable, _) in _overlays)
        {
            Overlays.Add(drawable);
        }
    }

    private void CollectTargetCamera(Camera camera)
    {
        var stale = camera.LastCollected < _frame - 1;
        camera.LastCollected = _frame;
        if (stale || _frame - camera.LastTargetDraw >= camera.TargetRedrawInterval)
        {
            camera.LastTargetDraw = _frame;
            (stale ? StaleTargetCameras : TargetCameras).Add(camera);
        }
    }

    private void Visit(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }
        foreach (var c in o.Components)
        {
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            switch (c)
            {
                case MeshRenderer { Mesh: not null } r:
                    Renderers.Add(r);
                    break;
                case Camera { TargetTexture: null } camera:
                    Cameras.Add(camera);
                    break;
                case Camera camera:
                    CollectTargetCamera(camera);
                    break;
                case DirectionalLight light:
                    Lights.Add(light);
                    break;
                case BlobShadow shadow:
                    Shadows.Add(shadow);
                    break;
                case WorldSprite { Texture: not null } sprite:
                    Sprites.Add(sprite);
                    break;
                default:
                    break;
            }
            if (c is IScreenDrawable drawable)
            {
                _overlays.Add((drawable, _overlays.Count));
            }
        }
        foreach (var child in o.Transform.Children)
        {
            Visit(child.SceneObject);
        }
    }
}
