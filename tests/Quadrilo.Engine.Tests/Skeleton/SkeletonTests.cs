/*
 * Checks the skeleton pipeline from JSON text to drawn quads, mostly on one small figure held in a
 * constant. SkeletonJson.Read turns the text into data; a Skeleton poses that data and an
 * AnimationState moves the pose, with Update advancing time and Apply writing the result to the
 * bones. The later tests read pixels of the attachment atlas, then hand the same data to the UI
 * renderer and to the world renderer. Expected positions are worked out by hand from the figure's
 * numbers, so changing the JSON means recalculating them.
 */
using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Painting;
using Quadrilo.Engine.Skeleton;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.Hosting;

namespace Quadrilo.Engine.Tests.Skeleton;

/// <summary>
/// The figure lists its arm slot before its hand slot, and the renderer tests rely on that order:
/// the arm is quad 0 and lies behind the hand.
/// </summary>
public sealed class SkeletonTests
{
    // An arm turned 90° clockwise on a body moved right; the hand at the arm's end; one ellipse with an outline.
    private const string Arm = """
    {
      "pixelsPerUnit": 2,
      "bones": [
        { "name": "root" },
        { "name": "arm", "parent": "root", "x": 10, "y": 0, "rotation": 90 },
        { "name": "hand", "parent": "arm", "x": 20, "y": 0 }
      ],
      "slots": [
        { "name": "arm", "bone": "arm", "attachment": "stick" },
        { "name": "hand", "bone": "hand", "attachment": "ball", "color": "#FF000080" }
      ],
      "attachments": {
        "hand": { "ball": { "width": 24, "height": 24, "outline": 2, "outlineColor": "#000000", "shapes": [ { "type": "ellipse", "a": [0, 0], "b": [10, 10], "fill": "#00FF00" } ] },
                  "glass": { "width": 24, "height": 24, "outline": 2, "outlineColor": "#0000FF", "shapes": [ { "type": "ellipse", "a": [0, 0], "b": [10, 10], "fill": "#FFFFFF00" } ] } },
        "arm": { "stick": { "x": 10, "width": 20, "height": 6, "shapes": [ { "type": "box", "a": [-10, -3], "b": [10, 3], "fill": "#FFFFFF" } ] } }
      },
      "animations": {
        "swing": { "duration": 2, "bones": { "arm": { "rotate": [[0, 0], [1, -90], [2, 0]] }, "root": { "translate": [[0, 0, 0], [2, 0, -10]] } } }
      }
    }
    """;

    /// <summary>
    /// Traces the hand through the bone chain at 0, 1 and 1.5 seconds of a two-second swing. Keyed
    /// values are offsets from the setup pose, not replacements for it.
    /// </summary>
    [Fact]
    public void BonesChainTheirTransformsAndAnimationsAddToTheSetupPose()
    {
        var skeleton = new Engine.Skeleton.Skeleton(SkeletonJson.Read(Arm));
        var hand = skeleton.Data.FindBone("hand");
        // Page coordinates run y down, so the arm's 90° sends the hand's 20 units along x to (0,
        // 20); adding the arm's own (10, 0) gives (10, 20).
        AssertNear(new Vector2(10f, 20f), skeleton.BoneWorld(hand).Translation);

        var state = new AnimationState(skeleton);
        Assert.NotNull(state.SetAnimation(0, "swing", loop: true));
        // Update only moves the clock, here to 1 s, the middle key of the arm; the bones are read
        // after Apply has posed them.
        state.Update(1f);
        state.Apply();
        // Setup 90° minus 90° at the key: the arm points right again; the root went half way up.
        AssertNear(new Vector2(30f, -5f), skeleton.BoneWorld(hand).Translation);
        // The clock now stands at 1.5 s: half way through the arm's second segment, so 90° - 45° =
        // 45°, and three quarters through the root's only one.
        state.Update(0.5f);
        state.Apply();
        // Keys ease in and out: half way between two keys is half the angle; three quarters of the
        // way along the root's single segment is 85 % of its move.
        var rad = 45f * MathF.PI / 180f;
        // cos(0.75π) is about -0.707, so the eased share is 0.5 + 0.354 = 0.854 and the root has
        // risen 8.54 of its 10 units. The hand is then expected near (24.14, 5.61).
        var rise = 10f * (0.5f - (0.5f * MathF.Cos(MathF.PI * 0.75f)));
        AssertNear(new Vector2(10f + (20f * MathF.Cos(rad)), (20f * MathF.Sin(rad)) - rise), skeleton.BoneWorld(hand).Translation);
        // An unknown name yields null and leaves the running animation in place, which the next
        // line confirms.
        Assert.Null(state.SetAnimation(0, "fly", loop: true));
        Assert.Equal("swing", state.Current!.Animation.Name);
    }

    /// <summary>
    /// Counts completions from Update alone, with no Apply, so the event does not depend on the
    /// skeleton being posed.
    /// </summary>
    [Fact]
    public void LoopsReportEachCompletionAtTheirTimeScale()
    {
        var skeleton = new Engine.Skeleton.Skeleton(SkeletonJson.Read(Arm));
        var state = new AnimationState(skeleton) { TimeScale = 2f };
        var completions = 0;
        state.Complete += _ => completions++;
        state.SetAnimation(0, "swing", loop: true);
        // 40 steps of 0.125 s are 5 s, doubled by TimeScale to 10 s of animation, or five rounds
        // of 2 s. The step is an exact binary fraction, so no rounding error can shift the last
        // completion past the loop.
        for (var i = 0; i < 40; i++)
        {
            state.Update(0.125f);
        }
        Assert.Equal(5, completions);
        // Without looping, the same 10 s of animation add a single completion, however long the
        // clock runs past the end.
        state.SetAnimation(0, "swing", loop: false);
        for (var i = 0; i < 40; i++)
        {
            state.Update(0.125f);
        }
        Assert.Equal(6, completions);
    }

    /// <summary>
    /// Each text has one fault and is otherwise complete down to that point, so the message can
    /// only come from the check meant. The third, for instance, needs a valid bone, slot and
    /// attachment before the shape type is looked at.
    /// </summary>
    [Theory]
    [InlineData("{ \"bones\": [ { \"name\": \"a\", \"parent\": \"b\" } ] }", "unknown parent \"b\"")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"x\" } ] }", "unknown bone \"x\"")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"a\" } ], \"attachments\": { \"s\": { \"p\": { \"width\": 1, \"height\": 1, \"shapes\": [ { \"type\": \"star\" } ] } } } }", "unknown type \"star\"")]
    [InlineData("{ \"bones\": [ { \"name\": \"a\" } ], \"slots\": [ { \"name\": \"s\", \"bone\": \"a\", \"color\": \"red\" } ] }", "bad colour")]
    [InlineData("{ \"bones\": ", "not valid JSON")]
    public void ABrokenFileSaysWhatIsWrong(string json, string message)
    {
        // The reader reports bad references and malformed JSON alike as InvalidDataException, so
        // callers have one type to catch.
        var e = Assert.Throws<InvalidDataException>(() => SkeletonJson.Read(json));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Samples the ball and the glass at points chosen from their geometry: the ellipse reaches 10
    /// units from the centre and the outline adds 2, which fills the 24-unit picture to its edges.
    /// </summary>
    [Fact]
    public void AttachmentsAreDrawnWithAnOutlineAndSeeThroughFillsStaySeeThrough()
    {
        var data = SkeletonJson.Read(Arm);
        var atlas = data.Atlas!;
        var hand = data.FindSlot("hand");
        Pixel(atlas, data.FindAttachment(hand, "ball")!, 0f, 0f, out var center);
        // 11 units out lies in the middle of the outline band, which runs from 10 to 12.
        Pixel(atlas, data.FindAttachment(hand, "ball")!, 11f, 0f, out var rim);
        // About 16.7 units from the centre, beyond the round outline yet still inside the square
        // picture, so it must be clear.
        Pixel(atlas, data.FindAttachment(hand, "ball")!, 11.8f, -11.8f, out var corner);
        // The glass has a fill with zero alpha: the outline colour must not show through its
        // middle, as it would if the outline were painted as a full disc beneath the fill.
        Pixel(atlas, data.FindAttachment(hand, "glass")!, 0f, 0f, out var glass);
        Pixel(atlas, data.FindAttachment(hand, "glass")!, 11f, 0f, out var frame);
        Assert.Equal(Color.FromBytes(0, 255, 0), center);
        Assert.Equal(Color.FromBytes(0, 0, 0), rim);
        Assert.Equal(0f, corner.A);
        Assert.Equal(0f, glass.A);
        Assert.Equal(Color.FromBytes(0, 0, 255), frame);
    }

    /// <summary>
    /// Draws the figure through a canvas into a recording painter and checks the tint: slot colour
    /// times figure colour, alpha included.
    /// </summary>
    [Fact]
    public void TheUiRendererFitsTheFrameAndTintsEachQuadBySlotAndFigure()
    {
        using var host = HeadlessHost.WithTemporarySettings();
        var canvas = host.Scenes.CreateObject("Canvas");
        canvas.AddComponent<Canvas>().ReferenceResolution = new Vector2(100f, 100f);
        host.Screen.Update(100, 100);
        var figure = canvas.CreateChild("Figure");
        figure.AddComponent<RectTransform>().Stretch();
        var graphic = figure.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = SkeletonJson.Read(Arm);
        graphic.Frame = new Rect(-20f, -20f, 50f, 50f);
        // Half alpha on the whole figure, so that the slot's alpha and the figure's can be told
        // apart in the product.
        graphic.Skeleton!.Color = new Color(1f, 1f, 1f, 0.5f);
        host.RunFrames(1);

        var painter = new RecordingPainter(new Vector2(100f, 100f));
        canvas.GetComponent<Canvas>()!.Draw(painter);
        // Quads arrive in slot order, one for each slot that shows an attachment.
        var quads = painter.Commands.Where(c => c.Kind == "DrawImage").ToList();
        Assert.Equal(2, quads.Count);
        Assert.All(quads, q => Assert.Equal("skeleton atlas", q.Detail));
        // The hand's slot colour #FF000080 has alpha 128/255, halved by the figure to about 0.251.
        // The arm has no colour of its own and keeps plain white at 0.5.
        Assert.Equal(new Color(1f, 0f, 0f, (128f / 255f) * 0.5f), quads[1].Color);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), quads[0].Color);

        // A null attachment empties the slot, so it adds no quad to the next drawing; no frame has
        // to run in between.
        graphic.Skeleton.SetAttachment("arm", null);
        // A new painter is needed because the first still holds the two earlier quads.
        painter = new RecordingPainter(new Vector2(100f, 100f));
        canvas.GetComponent<Canvas>()!.Draw(painter);
        Assert.Single(painter.Commands, c => c.Kind == "DrawImage");
        // Unknown attachment and slot names are answered with false instead of an exception.
        Assert.False(graphic.Skeleton.SetAttachment("arm", "no such picture"));
        Assert.False(graphic.Skeleton.SetSlotColor("tail", Color.White));
    }

    /// <summary>
    /// Checks the change from page units, y down, to world units, y up, at 10 units to one.
    /// </summary>
    [Fact]
    public void TheWorldRendererStandsEachSlotAsASpriteAlongItsBoneWithYUp()
    {
        using var host = HeadlessHost.WithTemporarySettings();
        var figure = host.Scenes.CreateObject("Figure");
        var renderer = figure.AddComponent<SkeletonRenderer>();
        renderer.UnitsPerWorldUnit = 10f;
        renderer.SkeletonData = SkeletonJson.Read(Arm);
        host.RunFrames(1);
        var sprites = new List<WorldSprite>();
        // The renderer makes a child object with a sprite for each slot, named after the slot,
        // which is how the two are found below.
        figure.GetComponentsInChildren(sprites);
        var (arm, hand) = (sprites.Single(s => s.SceneObject.Name == "arm"), sprites.Single(s => s.SceneObject.Name == "hand"));
        // The arm bone points down the page from (10, 0): its stick is centred 10 units along it, the hand 20.
        AssertNear(new Vector2(1f, -1f), new Vector2(arm.Transform.LocalPosition.X, arm.Transform.LocalPosition.Y));
        // The hand is at (10, 20) on the page; dividing by 10 and flipping y gives (1, -2).
        AssertNear(new Vector2(1f, -2f), new Vector2(hand.Transform.LocalPosition.X, hand.Transform.LocalPosition.Y));
        // TransformNormal leaves translation out, so this is the sprite's own x axis in the world,
        // expected to point straight down along the bone.
        var along = Vector3.TransformNormal(Vector3.UnitX, arm.Transform.LocalToWorld);
        AssertNear(new Vector2(0f, -1f), Vector2.Normalize(new Vector2(along.X, along.Y)));
        Assert.True(hand.Transform.LocalPosition.Z < arm.Transform.LocalPosition.Z, "later slots sit nearer the viewer");
        Assert.Equal(new Color(1f, 0f, 0f, 128f / 255f), hand.Color);
    }

    /// <summary>
    /// Reads the atlas pixel at a point given in figure units from the centre of an attachment.
    /// Half the size moves the origin to the picture's corner before scaling: x = 11 in the 24-unit
    /// ball at 2 pixels per unit is (11 + 12) * 2 = 46 pixels into its region. Points must stay
    /// inside the picture, or a neighbouring region is read.
    /// </summary>
    private static void Pixel(AttachmentAtlas atlas, AttachmentData a, float x, float y, out Color color)
    {
        var region = atlas.Regions[a.Region];
        var px = (int)(region.X + ((x + (a.Width / 2f)) * atlas.PixelsPerUnit));
        var py = (int)(region.Y + ((y + (a.Height / 2f)) * atlas.PixelsPerUnit));
        color = atlas.Image.GetPixel(px, py);
    }

    /// <summary>
    /// Compares by distance with a tolerance of 0.01, since rotations through sine and cosine do
    /// not land on exact values.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
