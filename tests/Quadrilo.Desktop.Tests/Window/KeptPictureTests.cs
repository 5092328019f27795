using System.Numerics;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Rendering.Painting;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Desktop.Tests.Window;

/// <summary>
/// The pictures the renderer keeps from frame to frame (a screen camera's static meshes, a render
/// target's last picture) are used only while they are still true: every change shows in the very
/// frame it is made.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KeptPictureTests
{
    private static readonly Color Sky = Color.FromHex("#6FA8C9");
    private static readonly Color WallColour = Color.FromHex("#F4EAD5");
    private static readonly Color Red = Color.FromHex("#E04848");
    private static readonly Color Green = Color.FromHex("#3DAA5C");
    private static readonly Color Yellow = Color.FromHex("#F2C230");

    /// <summary>The moving cube's place behind the wall, and in front of it.</summary>
    private static readonly Vector3 Behind = new(-1.5f, 0f, 2f);
    private static readonly Vector3 InFront = new(-1.5f, 0f, -2f);

    [Fact]
    public void TheKeptStillPictureHidesWhatIsBehindItAndIsDrawnAgainWhenTheViewTheSizeOrAStaticMeshChanges()
    {
        SceneObject? cube = null;
        MeshRenderer? post = null;
        using var session = WindowSession.Open(540, 960, scene =>
        {
            var camera = scene.CreateObject("Camera");
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>().ClearColor = Sky;
            // A wall over the left half of the view, a post on the right: static, unlit so their colours are exact.
            Box(scene, "Wall", new Vector3(-5f, 0f, 0f), new Vector3(10f, 20f, 0.2f), WallColour, isStatic: true);
            post = Box(scene, "Post", new Vector3(2.5f, 0f, 0f), new Vector3(1.5f, 3f, 0.2f), Green, isStatic: true);
            cube = Box(scene, "Cube", Behind, new Vector3(1f), Red, isStatic: false).SceneObject;
        });
        var renderer = session.Window.Renderer;
        session.RunFrames(3);
        var redraws = renderer.StillRedraws;
        Assert.True(redraws > 0, "the still view is kept");

        // The moving cube is tested against the kept depth: hidden behind the wall, seen in front of it.
        var shot = session.Screenshot("window-kept-behind");
        Assert.True(Pixels.Near(Pixels.At(shot, session.OnScreen(Behind)), WallColour), "the cube behind the wall is hidden");
        cube!.Transform.Position = InFront;
        shot = session.Screenshot("window-kept-in-front");
        Assert.True(Pixels.Near(Pixels.At(shot, session.OnScreen(InFront)), Red), "the cube in front of the wall shows");
        session.RunFrames(3);
        Assert.Equal(redraws, renderer.StillRedraws);

        // A static mesh that changes after all shows so at once, and is kept again once it holds still.
        post!.ColorOverride = Yellow;
        shot = session.Screenshot("window-kept-recoloured");
        Assert.True(Pixels.Near(Pixels.At(shot, session.OnScreen(new Vector3(2.5f, 0f, 0f))), Yellow), "the recoloured post");
        session.RunFrames(3);
        Assert.True(renderer.StillRedraws > redraws, "kept again");

        // The camera moves: the wall's edge moves with it in the same frame.
        var camera = Camera.FindMain(session.Host)!;
        camera.Transform.Position = new Vector3(1.5f, 0f, -10f);
        shot = session.Screenshot("window-kept-moved");
        AssertWallEdge(session, shot);

        // The window turns landscape: the picture is of the new size, the edge where the camera puts it.
        session.Window.Resize(960, 540);
        Assert.True(session.RunUntil(() => session.Host.Screen.Width == 960, 5.0), "the window resized");
        session.RunFrames(3);
        shot = session.Screenshot("window-kept-resized");
        Assert.Equal((960, 540), (shot.Width, shot.Height));
        AssertWallEdge(session, shot);

        // The kept picture and drawing everything each frame look the same.
        renderer.KeepsStillPicture = false;
        var direct = session.Screenshot("window-kept-direct");
        renderer.KeepsStillPicture = true;
        session.RunFrames(2);
        var kept = session.Screenshot("window-kept-kept");
        Assert.True(Differing(direct, kept) < 50, $"{Differing(direct, kept)} pixels differ");
        Assert.Empty(session.Host.Errors);
    }

    [Fact]
    public void ARenderTargetIsNotDrawnWhileItsPictureWouldNotChangeAndNeverShowsAnEarlierThrowWhenItsCameraComesBack()
    {
        SceneObject? inset = null;
        SceneObject? cube = null;
        using var session = WindowSession.Open(540, 960, scene =>
        {
            scene.CreateObject("Camera").AddComponent<Camera>().ClearColor = Sky;
            inset = scene.CreateObject("Inset camera");
            inset.Transform.Position = new Vector3(0f, 0f, -10f);
            var camera = inset.AddComponent<Camera>();
            camera.ClearColor = WallColour;
            camera.TargetTexture = Texture.RenderTarget("inset", 160, 120);
            cube = Box(scene, "Cube", new Vector3(-2f, 0f, 0f), new Vector3(2f), Red, isStatic: false).SceneObject;

            scene.CreateObject("Picture").AddComponent<RawPicture>().Texture = camera.TargetTexture;
        });
        var renderer = session.Window.Renderer;
        session.RunFrames(3);
        var draws = renderer.TargetDraws;
        session.RunFrames(5);
        Assert.Equal(draws, renderer.TargetDraws);

        // The cube on the left, then, with the camera off, moved to the right: the first frame back shows it there.
        var left = session.Screenshot("window-target-left");
        Assert.True(Redness(left, 0.37f) > 0.3f && Redness(left, 0.63f) < 0.1f, "the cube on the left");
        inset!.SetActive(false);
        session.RunFrames(2);
        cube!.Transform.Position = new Vector3(2f, 0f, 0f);
        inset.SetActive(true);
        var right = session.Screenshot("window-target-back");
        Assert.True(Redness(right, 0.63f) > 0.3f && Redness(right, 0.37f) < 0.1f, "the cube on the right in the first frame back");
        Assert.Empty(session.Host.Errors);
    }

    private static float Redness(TextureImage shot, float across) => Pixels.Redness(Pixels.At(shot, new Vector2(shot.Width * across, shot.Height / 2f)));

    /// <summary>Just left of the wall's right edge is wall, just right of it sky.</summary>
    private static void AssertWallEdge(WindowSession session, TextureImage shot)
    {
        var edge = session.OnScreen(Vector3.Zero);
        Assert.True(Pixels.Near(Pixels.At(shot, edge - new Vector2(6f, 0f)), WallColour), $"wall left of {edge}");
        Assert.True(Pixels.Near(Pixels.At(shot, edge + new Vector2(6f, 0f)), Sky), $"sky right of {edge}");
    }

    private static int Differing(TextureImage a, TextureImage b) =>
        Enumerable.Range(0, a.Width * a.Height).Count(i => !Pixels.Near(a.GetPixel(i % a.Width, i / a.Width), b.GetPixel(i % a.Width, i / a.Width), 0.02f));

    private static MeshRenderer Box(Scene scene, string name, Vector3 centre, Vector3 size, Color colour, bool isStatic)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = centre;
        return o.AddComponent(new MeshRenderer
        {
            Mesh = Shapes.Tile(size.X, size.Z, size.Y, 0f),
            Material = new Material { Color = colour, Lit = false, Specular = 0f },
            IsStatic = isStatic,
        });
    }

    /// <summary>A render target's picture over the whole screen.</summary>
    private sealed class RawPicture : Component, IScreenDrawable
    {
        public Texture? Texture { get; set; }

        public int DrawOrder => 0;

        public void Draw(IPainter painter) =>
            painter.DrawImage(Texture!, new Rect(Vector2.Zero, painter.Size), Color.White);
    }
}
