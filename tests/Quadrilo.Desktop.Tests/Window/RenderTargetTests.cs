using System.Numerics;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.UI;

namespace Quadrilo.Desktop.Tests.Window;

/// <summary>A second camera following a virtual camera of its own into a render target, shown with round corners over the main view.</summary>
[Collection(WindowCollection.Name)]
public sealed class RenderTargetTests
{
    private static readonly Color InsetSky = Color.FromHex("#2A2F45");

    [Fact]
    public void ASecondCameraDrawsIntoItsTargetAndTheInsetShowsItOpaqueWithRoundCornersFromTheFirstFrame()
    {
        using var session = WindowSession.Open(720, 1280, scene =>
        {
            ShowcaseScene.Build(scene);
            // Straight down onto the red pawn, close: the middle of the picture is the pawn's head.
            var view = scene.CreateObject("Overhead");
            view.Transform.Position = ShowcaseScene.RedPawn + new Vector3(0f, 4f, 0f);
            view.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            var vcam = view.AddComponent<VirtualCamera>();
            vcam.FieldOfView = 20f;
            view.SetActive(false);

            var inset = scene.CreateObject("InsetCamera");
            var camera = inset.AddComponent<Camera>();
            camera.ClearColor = InsetSky;
            camera.TargetTexture = Texture.RenderTarget("inset", 240, 180);
            inset.AddComponent<VirtualCameraFollower>().Source = vcam;

            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            var rect = canvas.SceneObject.CreateChild("Inset").AddComponent<RectTransform>();
            rect.Place(new Vector2(0f, 1f), new Vector2(480f, 360f), new Vector2(300f, -240f));
            var picture = rect.SceneObject.AddComponent<RoundedTexture>();
            picture.Texture = camera.TargetTexture;
            picture.CornerRadius = 60f;
        });
        // The first frame with the camera shows its picture: a target without one is drawn before the screen.
        var shot = session.Screenshot("window-render-target");
        Assert.Empty(session.Host.Errors);

        var inset = session.Host.Scenes.ActiveScene.Find("Canvas")!.Transform.Find("Inset")!.SceneObject.GetComponent<RectTransform>()!.ScreenBounds;
        Assert.True(Pixels.Redness(Pixels.At(shot, inset.Center)) > 0.3f, $"the pawn's head in the middle of the inset: {Pixels.At(shot, inset.Center)}");
        Assert.True(Pixels.Near(Pixels.At(shot, new Vector2(inset.Left + 4f, inset.Top + 4f)), ShowcaseScene.Sky), "the main view shows through the cut corner");
        // Beside the pawn the inset shows the board, not the main view behind the inset.
        var board = Pixels.At(shot, new Vector2(inset.Center.X, inset.Bottom - 12f));
        Assert.False(Pixels.Near(board, ShowcaseScene.Sky, 0.1f), $"the inset's own picture at its bottom edge: {board}");
        Assert.True(Pixels.Count(shot, Rect.FromEdges(inset.Left + 30f, inset.Top + 30f, inset.Right - 30f, inset.Bottom - 30f), c => Pixels.Near(c, ShowcaseScene.Sky, 0.04f)) == 0, "nothing of the main view inside the inset");
    }
}
