using System.Numerics;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class LitSceneTests
{
    [Fact]
    public void TheLitSceneShowsPawnsWhereTheCameraProjectsThemWithShadowsAndText()
    {
        using var session = WindowSession.Open(720, 1280, ShowcaseScene.Build);
        session.RunFrames(3);
        var shot = session.Screenshot("window-lit-scene");
        var camera = ShowcaseScene.Camera!;
        var captions = session.Host.Scenes.FindObjectOfType<ShowcaseScene.Captions>()!;

        Assert.Empty(session.Host.Errors);
        Assert.Equal((720, 1280), (shot.Width, shot.Height));
        Assert.True(Pixels.Near(Pixels.At(shot, new Vector2(4f, 4f)), ShowcaseScene.Sky), "the sky is the clear colour");

        // The red pawn stands on the camera's right: the engine's projection and the picture agree.
        var red = camera.WorldToScreenPoint(ShowcaseScene.RedPawn + new Vector3(0f, 0.4f, 0f));
        var blue = camera.WorldToScreenPoint(ShowcaseScene.BluePawn + new Vector3(0f, 0.4f, 0f));
        Assert.True(red.X > shot.Width / 2f && blue.X < shot.Width / 2f, $"red at {red}, blue at {blue}");
        Assert.True(Pixels.Redness(Pixels.At(shot, new Vector2(red.X, red.Y))) > 0.3f, "red pawn drawn where projected");
        var bluePixel = Pixels.At(shot, new Vector2(blue.X, blue.Y));
        Assert.True(bluePixel.B - bluePixel.R > 0.3f, "blue pawn drawn where projected");

        // Lit: the pawn's body is brighter on one side than on the other.
        var left = Pixels.At(shot, new Vector2(red.X - 9f, red.Y));
        var right = Pixels.At(shot, new Vector2(red.X + 9f, red.Y));
        Assert.True(MathF.Abs(Pixels.Luminance(left) - Pixels.Luminance(right)) > 0.03f, $"shading across the pawn: {left} vs {right}");

        // The blob shadow darkens the board next to the pawn's foot compared with open board.
        var nearFoot = camera.WorldToScreenPoint(ShowcaseScene.RedPawn + new Vector3(0f, 0f, -0.5f));
        var openBoard = camera.WorldToScreenPoint(new Vector3(1.2f, 0f, -1.6f));
        var (shaded, open) = (Pixels.At(shot, new Vector2(nearFoot.X, nearFoot.Y)), Pixels.At(shot, new Vector2(openBoard.X, openBoard.Y)));
        Assert.True(Pixels.Luminance(shaded) < Pixels.Luminance(open) - 0.05f, $"shadow {shaded} against board {open}");

        // The world sprite faces the camera over the green pawn, its painted edge on the mark's colour.
        var mark = camera.WorldToScreenPoint(ShowcaseScene.MarkPosition + new Vector3(0.45f, 0f, 0f));
        Assert.True(Pixels.Near(Pixels.At(shot, new Vector2(mark.X, mark.Y)), ShowcaseScene.MarkColor, 0.08f), "the rising mark");

        // Each line of text is drawn, with solid glyph cores (crisp) and soft edges.
        Assert.Equal(3, captions.Lines.Count);
        foreach (var line in captions.Lines)
        {
            var solid = Pixels.Count(shot, line, c => Pixels.Luminance(c) > 0.92f);
            var panel = Pixels.Count(shot, line, c => Pixels.Near(c, ShowcaseScene.Captions.Panel, 0.08f));
            Assert.True(solid > line.Height * 3, $"line {line} has {solid} solid text pixels");
            Assert.True(panel > line.Width * line.Height / 3f, $"line {line} shows the panel between letters");
        }
    }

    /// <summary>
    /// Matte surfaces are lit at their corners, glossy ones at every pixel: on a flat face both must
    /// give the same light, in the sun and turned away from it, and an unlit face shows its colour.
    /// </summary>
    [Fact]
    public void MatteAndGlossyFacesTakeTheSameLightAndUnlitFacesTheirOwnColour()
    {
        var colour = Color.FromHex("#C08040");
        using var session = WindowSession.Open(720, 1280, scene => LightingScene(scene, colour));
        session.RunFrames(3);
        var shot = session.Screenshot("window-lighting-kinds");
        var camera = Camera.FindMain(session.Host)!;
        Color At(float x, float z)
        {
            var p = camera.WorldToScreenPoint(new Vector3(x, 0.1f, z));
            return Pixels.At(shot, new Vector2(p.X, p.Y));
        }

        Assert.Empty(session.Host.Errors);
        foreach (var (z, facing) in new[] { (2f, "in the sun"), (-2f, "turned away") })
        {
            var (matte, glossy) = (At(-1.5f, z), At(1.5f, z));
            Assert.True(Pixels.Near(matte, glossy, 0.02f), $"{facing}: matte {matte}, glossy {glossy}");
        }
        Assert.True(Pixels.Luminance(At(-1.5f, 2f)) > Pixels.Luminance(At(-1.5f, -2f)) + 0.1f, "the face in the sun is brighter");
        Assert.True(Pixels.Near(At(0f, 0f), colour, 0.01f), $"unlit {At(0f, 0f)}");
    }

    private static void LightingScene(Scene scene, Color colour)
    {
        var eye = scene.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.LocalPosition = new Vector3(0f, 12f, 0f);
        eye.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        eye.AddComponent<Camera>().ClearColor = Color.Black;
        // The sun low over +Z: faces tilted toward it are bright, those tilted away dim.
        scene.CreateObject("Sun").AddComponent<DirectionalLight>().Transform.LocalEulerAngles = new Vector3(30f, 180f, 0f);
        var tile = Shapes.Tile(2f, 2f, 0.2f, 0f);
        // The glossy face's highlight is too faint to see: only its way of lighting differs.
        foreach (var (x, z, tilt, material) in new[]
        {
            (-1.5f, 2f, 25f, new Material { Color = colour, Specular = 0f }),
            (1.5f, 2f, 25f, new Material { Color = colour, Specular = 1e-4f }),
            (-1.5f, -2f, -25f, new Material { Color = colour, Specular = 0f }),
            (1.5f, -2f, -25f, new Material { Color = colour, Specular = 1e-4f }),
            (0f, 0f, 0f, new Material { Color = colour, Lit = false }),
        })
        {
            var o = scene.CreateObject("Tile");
            o.Transform.LocalPosition = new Vector3(x, 0f, z);
            o.Transform.LocalEulerAngles = new Vector3(tilt, 0f, 0f);
            var renderer = o.AddComponent<MeshRenderer>();
            renderer.Mesh = tile;
            renderer.Material = material;
        }
    }
}
