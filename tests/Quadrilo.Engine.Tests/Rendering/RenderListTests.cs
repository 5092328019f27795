/*
 * Checks what RenderList.Collect picks out of a host's scenes for one frame, and in which order.
 * Each test builds objects through the Add helpers, collects, and compares the resulting lists of
 * renderers, cameras, overlays, shadows, lights and sprites. Cameras with a TargetTexture are
 * listed apart from those drawing to the screen. They also depend on earlier frames, so the redraw
 * test keeps one list over many frames where the others collect once.
 */
using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Rendering.Painting;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Tests.Support;

namespace Quadrilo.Engine.Tests.Rendering;

public sealed class RenderListTests : IDisposable
{
    private static readonly Mesh Cube = Shapes.RoundedBox(Vector3.One, 0f);

    private readonly TestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void OnlyActiveEnabledRenderersWithAMeshAreDrawn()
    {
        var shown = AddRenderer("shown");
        AddRenderer("hidden").SceneObject.SetActive(false);
        AddRenderer("disabled").Enabled = false;
        AddRenderer("no mesh").Mesh = null;
        var parent = _test.Host.Scenes.CreateObject("parent");
        var child = AddRenderer("child of inactive");
        child.Transform.SetParent(parent.Transform);
        // The child itself is never switched off, so its absence from the list shows that an
        // inactive parent hides its children too.
        parent.SetActive(false);
        var survivor = AddRenderer("survivor");
        survivor.SceneObject.SurviveSceneChanges();

        var list = Collect();

        // The survivor was created last yet comes first: objects that outlive scene changes are
        // gathered ahead of the active scene's own.
        Assert.Equal([survivor, shown], list.Renderers);
    }

    [Fact]
    public void CamerasComeInDepthOrderAndScreenDrawablesInDrawOrderThenSceneOrder()
    {
        var front = AddCamera(5);
        var back = AddCamera(-2);
        var a = AddOverlay("a", 1);
        var b = AddOverlay("b", 0);
        var c = AddOverlay("c", 1);

        var list = Collect();

        Assert.Equal([back, front], list.Cameras);
        // b has the lowest draw order; a and c tie at 1 and keep the order in which they were
        // created.
        Assert.Equal([b, a, c], list.Overlays.Cast<Overlay>());
    }

    [Fact]
    public void ShadowsLightsAndSpritesWithATextureAreGathered()
    {
        var o = _test.Host.Scenes.CreateObject("things");
        var shadow = o.AddComponent<BlobShadow>();
        var light = o.AddComponent<DirectionalLight>();
        var sprite = o.AddComponent<WorldSprite>();
        // This second sprite never gets a texture, so it must be missing from the list below.
        o.AddComponent<WorldSprite>();
        sprite.Texture = Texture.FromImage("mark", new TextureImage(2, 2));

        var list = Collect();

        Assert.Equal([shadow], list.Shadows);
        Assert.Equal([light], list.Lights);
        Assert.Equal([sprite], list.Sprites);
    }

    [Fact]
    public void CamerasDrawingIntoARenderTargetAreKeptApartFromTheScreensInDepthOrder()
    {
        var screen = AddCamera(0);
        var late = AddCamera(3);
        late.TargetTexture = Texture.RenderTarget("late", 64, 32);
        var early = AddCamera(-1);
        early.TargetTexture = Texture.RenderTarget("early", 64, 32);

        var list = Collect();

        Assert.Equal([screen], list.Cameras);
        Assert.Equal([early, late], list.StaleTargetCameras);
        // The aspect follows the target's 64 × 32 pixels, not the screen's.
        Assert.Equal(2f, late.Aspect);
        // A texture made from pixels cannot be drawn into, so assigning it as a target is refused
        // at once.
        Assert.Throws<ArgumentException>(() => screen.TargetTexture = Texture.FromImage("pixels", new TextureImage(2, 2)));
    }

    [Fact]
    public void ATargetCameraWithARedrawIntervalDrawsEverySoManyFramesAndBeforeTheFrameWhenItComesBackOn()
    {
        var camera = AddCamera(0);
        camera.TargetTexture = Texture.RenderTarget("inset", 64, 48);
        camera.TargetRedrawInterval = 2;
        var list = new RenderList();
        var drawn = new List<string>();
        void Frames(int count)
        {
            for (var frame = 0; frame < count; frame++)
            {
                list.Collect(_test.Host);
                // "stale" means the picture must be redrawn before the frame that shows it,
                // "after" that the redraw can wait until the frame is done, and "-" that the old
                // picture stays in use.
                drawn.Add(list.StaleTargetCameras.Contains(camera) ? "stale" : list.TargetCameras.Contains(camera) ? "after" : "-");
                _test.Host.RunFrames(1);
            }
        }
        Frames(5);
        // The first frame has no picture yet, so it is stale; after that the interval of 2 makes
        // frames 2 and 4 due, counting from 0.
        Assert.Equal(["stale", "-", "after", "-", "after"], drawn);

        // Off for a while (or only a frame): its picture is of an earlier time, so it is drawn before the frame shows it.
        foreach (var gap in new[] { 3, 1 })
        {
            camera.SceneObject.SetActive(false);
            Frames(gap);
            camera.SceneObject.SetActive(true);
            drawn.Clear();
            Frames(3);
            // The gap of one frame is the telling case. The camera was last drawn on frame 10, is
            // off on 11 and returns on 12, where the interval alone would say "after"; having been
            // off must turn that into "stale".
            Assert.Equal(["stale", "-", "after"], drawn);
        }
    }

    private RenderList Collect()
    {
        var list = new RenderList();
        list.Collect(_test.Host);
        return list;
    }

    private MeshRenderer AddRenderer(string name)
    {
        var r = _test.Host.Scenes.CreateObject(name).AddComponent<MeshRenderer>();
        r.Mesh = Cube;
        return r;
    }

    private Camera AddCamera(int depth)
    {
        var camera = _test.Host.Scenes.CreateObject("camera").AddComponent<Camera>();
        camera.Depth = depth;
        return camera;
    }

    private Overlay AddOverlay(string name, int order)
    {
        var overlay = _test.Host.Scenes.CreateObject(name).AddComponent<Overlay>();
        overlay.DrawOrder = order;
        return overlay;
    }

    /// <summary>
    /// Draw stays empty because the tests look at which overlays are collected and in what order,
    /// and never paint them.
    /// </summary>
    private sealed class Overlay : Component, IScreenDrawable
    {
        public int DrawOrder { get; set; }

        public void Draw(IPainter painter)
        {
        }
    }
}
