/*
 * Checks that a canvas which keeps its picture between frames looks the same as one painted anew,
 * and that changes to it show at once. Build sets up a small scene with a panel, a chip and an
 * ever-turning spinner; the test then changes colour, position, text and window size in turn.
 * After the settled stages AssertSameOutside takes one screenshot with caching on and one with it
 * off and compares them pixel by pixel, leaving out the spinner's surroundings.
 */
using System.Numerics;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;

namespace Quadrilo.Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class CachedCanvasTests
{
    /// <summary>
    /// Sampled pixels are compared with these colours, so they must stay clearly apart: a stale
    /// orange must not pass for blue, nor a leftover chip for the backdrop.
    /// </summary>
    private static readonly Color Backdrop = Color.FromHex("#2A3550");
    private static readonly Color Blue = Color.FromHex("#3B78D8");
    private static readonly Color Orange = Color.FromHex("#F08A24");

    [Fact]
    public void ACachedCanvasLooksPaintedAfreshAndShowsEveryChangeOnTheNextFrame()
    {
        using var session = WindowSession.Open(480, 360, Build);
        var root = session.Host.Scenes.ActiveScene.Find("Canvas")!;
        var canvas = root.GetComponent<Canvas>()!;
        var panel = root.Transform.Find("Panel")!.SceneObject.GetComponent<Image>()!;
        var chip = root.Transform.Find("Chip")!.SceneObject.GetComponent<RectTransform>()!;
        var spinner = root.Transform.Find("Spinner")!.SceneObject.GetComponent<RectTransform>()!;
        session.RunFrames(4);

        // Copied from the cache (with the spinner painted on the screen every frame) as painted afresh.
        AssertSameOutside(session, canvas, spinner, "cached-canvas");

        // No frames are run between this change and the screenshot, so a picture kept one frame
        // too long would still show the old orange.
        panel.Color = Blue;
        var shot = session.Screenshot("cached-canvas-changed");
        Assert.True(Pixels.Near(Pixels.At(shot, panel.RectTransform.ScreenBounds.Center), Blue), "a new colour shows on the next frame");

        // Taken before the move, because ScreenBounds follows the chip. The shift of 160 exceeds
        // the chip's width of 60, so its old centre lies outside its new place and must show the
        // backdrop.
        var before = chip.ScreenBounds.Center;
        chip.AnchoredPosition += new Vector2(160f, 0f);
        // Centred text placed far from its layout's corner: none of the old glyphs may stay behind.
        panel.SceneObject.GetComponentInChildren<Label>()!.Text = "New";
        shot = session.Screenshot("cached-canvas-moved");
        Assert.True(Pixels.Near(Pixels.At(shot, before), Backdrop), "nothing is left where the chip was");
        Assert.True(Pixels.Near(Pixels.At(shot, chip.ScreenBounds.Center), Orange), "the chip shows where it went");
        session.RunFrames(3);
        AssertSameOutside(session, canvas, spinner, "cached-canvas-settled");

        // Both the size and the proportions change, so a picture kept at 480 by 360 could not
        // match the fresh one.
        session.Window.Resize(400, 420);
        session.RunFrames(3);
        AssertSameOutside(session, canvas, spinner, "cached-canvas-resized");
        Assert.Empty(session.Host.Errors);
    }

    /// <summary>
    /// Expects a settled canvas with caching on, and leaves caching on again for the next stage.
    /// </summary>
    private static void AssertSameOutside(WindowSession session, Canvas canvas, RectTransform spinner, string name)
    {
        var cached = session.Screenshot(name);
        canvas.CachesPicture = false;
        var fresh = session.Screenshot(name + "-fresh");
        canvas.CachesPicture = true;
        // Runs the canvas with caching back on before the caller's next change, so that change is
        // tested against a kept picture and not against the uncached painting.
        session.RunFrames(3);
        Assert.Equal((fresh.Width, fresh.Height), (cached.Width, cached.Height));
        // The spinner turns between the two frames; its turned corners reach past its rectangle.
        var bounds = spinner.ScreenBounds;
        // Widens the rectangle by half its size on each side: 50 by 50 becomes 100 by 100 round
        // the same centre. A turned 50-wide square reaches about 35 from its centre, well within
        // the 50 left out.
        var skip = Rect.FromEdges(bounds.Left - (bounds.Width / 2f), bounds.Top - (bounds.Height / 2f), bounds.Right + (bounds.Width / 2f), bounds.Bottom + (bounds.Height / 2f));
        var differing = 0;
        for (var y = 0; y < fresh.Height; y++)
        {
            for (var x = 0; x < fresh.Width; x++)
            {
                // The tolerance of three 8-bit steps leaves room for small rounding differences
                // where translucent layers are blended.
                if (!skip.Contains(new Vector2(x, y)) && !Pixels.Near(cached.GetPixel(x, y), fresh.GetPixel(x, y), 3f / 255f))
                {
                    differing++;
                }
            }
        }
        Assert.True(differing == 0, $"{differing} pixels of {name} differ from the canvas painted afresh");
    }

    /// <summary>
    /// The object names are what the test searches for, so renaming one here breaks its lookup
    /// there.
    /// </summary>
    private static void Build(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(480f, 360f);
        var backdrop = UiKit.Element(canvas, "Backdrop").SceneObject.AddComponent<Image>();
        backdrop.RectTransform.Stretch();
        backdrop.Color = Backdrop;
        // Translucent, with a soft shadow, an outline and a caption: blended layers over one another.
        var panel = UiKit.Panel(canvas, "Panel", Orange.WithAlpha(0.8f), 30f);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300f, 160f), new Vector2(0f, 40f));
        panel.ShadowColor = new Color(0f, 0f, 0f, 0.4f);
        panel.OutlineColor = Color.White;
        panel.OutlineWidth = 5f;
        UiKit.Label(panel.SceneObject, "Caption", "Cached", 40f, Color.White, bold: true).RectTransform.Stretch();
        var chip = UiKit.Panel(canvas, "Chip", Orange, 10f);
        chip.RectTransform.Place(new Vector2(0f, 0f), new Vector2(60f, 60f), new Vector2(60f, 60f));
        var spinner = UiKit.Panel(canvas, "Spinner", Color.White, 6f);
        spinner.RectTransform.Place(new Vector2(1f, 0f), new Vector2(50f, 50f), new Vector2(-60f, 60f));
        spinner.SceneObject.AddComponent<Spin>();
    }

    /// <summary>Turns its element every frame: a part of the canvas that never settles.</summary>
    private sealed class Spin : Component
    {
        /// <summary>
        /// Adds 3 degrees about Z per frame, so two successive screenshots catch the spinner at
        /// different angles.
        /// </summary>
        protected override void Update() => Transform.LocalEulerAngles += new Vector3(0f, 0f, 3f);
    }
}
