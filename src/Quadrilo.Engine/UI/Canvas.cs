using System.Numerics;
using Quadrilo.Engine.Physics.Picking;
using Quadrilo.Engine.Rendering.Painting;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI.Events;
using Quadrilo.Engine.UI.Layers;

namespace Quadrilo.Engine.UI;

/// <summary>
/// The root of a screen-overlay UI tree. Its rectangle covers the whole screen in canvas units (the
/// screen in pixels divided by the scale factor of the reference-resolution rule). It paints its tree
/// over the 3D scene, takes pointer input before the scene does, and claims scene presses that land
/// on one of its raycast targets.
/// </summary>
public sealed class Canvas : Component, IScreenDrawable, IScenePressBlocker
{
    private readonly CachedLayer _layer = new();

    /// <summary>The resolution the layout was designed for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 scales with the screen's width, 1 with its height, in between a blend.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases of higher order draw later and take input first.</summary>
    public int SortOrder { get; set; }

    public int DrawOrder => SortOrder;

    /// <summary>
    /// Keeps the canvas's picture between frames where the painter can, painting again only the tiles
    /// that changed (see <see cref="CachedLayer"/>); off, every call is painted every frame.
    /// </summary>
    public bool CachesPicture { get; set; } = true;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => CanvasScaling.ScaleFactor(Host.Screen.Size, ReferenceResolution, MatchWidthOrHeight);

    /// <summary>The screen in canvas units.</summary>
    public Vector2 Size => Host.Screen.Size / ScaleFactor;

    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public void Draw(IPainter painter)
    {
        ArgumentNullException.ThrowIfNull(painter);
        if (CachesPicture && painter is ILayerPainter layers)
        {
            UiPainter.Paint(this, _layer.Record(painter.Size));
            layers.PaintLayer(_layer);
            return;
        }
        UiPainter.Paint(this, painter);
    }

    /// <summary>The topmost raycast target of this canvas under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => UiRaycaster.Raycast(this, screenPoint);

    public bool BlocksScenePress(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    protected override void Awake()
    {
        _ = RectTransform;
        UiEventSystem.For(Host);
    }

    // The event system keeps the list of live canvases; it changes only when one comes or goes.
    protected override void OnEnable() => UiEventSystem.For(Host).CanvasesChanged();

    protected override void OnDisable() => UiEventSystem.For(Host).CanvasesChanged();

    protected override void Update() => UiEventSystem.For(Host).ProcessFrame();
}
