using System.Numerics;
using Quadrilo.Desktop.Tests.Harness;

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
}
