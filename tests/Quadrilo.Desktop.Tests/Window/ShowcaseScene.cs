/*
 * Fills a scene with a fixed arrangement of camera, light, meshes, blob shadows, captions and a
 * painted sprite, with the main positions and colors public so that a rendered frame can be
 * compared with them. Build does it all in one call: plain meshes go through AddMesh, pawns
 * through AddPawn, and one loaded font serves both the captions and the sprite. Camera is static
 * state left behind by the latest Build. Captions draws anew on each call and records where its
 * lines landed, so Lines is filled only once a frame has been drawn.
 */
using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Rendering.Painting;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Text;

namespace Quadrilo.Desktop.Tests.Window;

/// <summary>A lit board with rounded tiles, pawns with blob shadows, a die, and the accented alphabet in three sizes.</summary>
internal static class ShowcaseScene
{
    public const string Alphabet = "áéíóú ñ ç ãõ àèìòù âêô ü ¿¡ ’ ÀÇÓ … – —";

    /// <summary>
    /// Captions draws one line per size from top to bottom, so entry i here matches entry i of
    /// Captions.Lines. The panel behind them has a fixed height, so check that the lines still fit
    /// when adding a size.
    /// </summary>
    public static readonly float[] TextSizes = [16f, 24f, 36f];

    public static readonly Color Sky = Color.FromHex("#6FA8C9");
    public static readonly Color Red = Color.FromHex("#E04848");
    public static readonly Color Blue = Color.FromHex("#3B78D8");
    public static readonly Color Yellow = Color.FromHex("#F2C230");
    public static readonly Color Green = Color.FromHex("#3DAA5C");

    /// <summary>Where the red pawn stands: on the camera's right.</summary>
    public static readonly Vector3 RedPawn = new(2.2f, 0f, 0.6f);

    public static readonly Vector3 BluePawn = new(-2.2f, 0f, 0.6f);

    /// <summary>A painted "+20" sprite floating over the green pawn.</summary>
    public static readonly Vector3 MarkPosition = new(0.9f, 1.7f, 2.2f);

    public static readonly Color MarkColor = Color.FromHex("#FF8C1A");

    /// <summary>
    /// Null until Build has run; a later Build replaces it, so read it after building the scene
    /// under inspection.
    /// </summary>
    public static Camera? Camera { get; private set; }

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.LocalPosition = new Vector3(0f, 10f, -7f);
        camera.Transform.LocalEulerAngles = new Vector3(56f, 0f, 0f);
        Camera = camera.AddComponent<Camera>();
        Camera.FieldOfView = 55f;
        Camera.ClearColor = Sky;

        var light = scene.CreateObject("Sun");
        light.Transform.LocalEulerAngles = new Vector3(55f, -35f, 0f);
        light.AddComponent<DirectionalLight>();

        // The centre lies half the 0.4 height below zero, which puts the board's top at y = 0, the
        // level the pawns and the ball stand on.
        AddMesh(scene, "Board", Shapes.RoundedBox(new Vector3(8f, 0.4f, 8f), 0.25f), Color.FromHex("#F4EAD5"), new Vector3(0f, -0.2f, 0f));
        // One mesh serves the four tiles. At 0.2 high and centred on y = 0.05, a tile sinks 0.05
        // into the board and shows 0.15 above it.
        var tile = Shapes.RoundedBox(new Vector3(1.5f, 0.2f, 1.5f), 0.12f);
        AddMesh(scene, "Red tile", tile, Red, new Vector3(2.8f, 0.05f, -2.8f));
        AddMesh(scene, "Blue tile", tile, Blue, new Vector3(-2.8f, 0.05f, -2.8f));
        AddMesh(scene, "Yellow tile", tile, Yellow, new Vector3(-2.8f, 0.05f, 2.8f));
        AddMesh(scene, "Green tile", tile, Green, new Vector3(2.8f, 0.05f, 2.8f));

        var pawn = PawnMesh();
        AddPawn(scene, pawn, Red, RedPawn);
        AddPawn(scene, pawn, Blue, BluePawn);
        AddPawn(scene, pawn, Yellow, new Vector3(-0.9f, 0f, 2.2f));
        // Shares its x and z with MarkPosition; move both together or the mark no longer floats
        // over this pawn.
        AddPawn(scene, pawn, Green, new Vector3(0.9f, 0f, 2.2f));

        var die = AddMesh(scene, "Die", Shapes.RoundedBox(new Vector3(0.9f), 0.2f), Color.White, new Vector3(0f, 0.9f, -0.8f));
        die.Transform.LocalEulerAngles = new Vector3(20f, 35f, 10f);
        die.AddComponent<BlobShadow>().Radius = 0.6f;
        AddMesh(scene, "Ball", Shapes.Sphere(0.35f), Color.FromHex("#9B59B6"), new Vector3(0f, 0.35f, 1.0f)).AddComponent<BlobShadow>().Radius = 0.4f;

        // Read from beside the test binaries; ReadAllBytes throws if the font was not copied
        // there.
        var font = FontFace.Load("Quicksand Bold", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "Quicksand-Bold.ttf")));
        scene.CreateObject("Captions").AddComponent<Captions>().Font = font;

        var mark = scene.CreateObject("Rising mark");
        mark.Transform.LocalPosition = MarkPosition;
        var sprite = mark.AddComponent<WorldSprite>();
        sprite.Size = new Vector2(1.2f, 0.6f);
        // The 128 by 64 picture has the same 2:1 shape as the 1.2 by 0.6 sprite, so the label is
        // not stretched. Half the space left over on each axis centres it: a label 60 wide would
        // start at x = 34.
        sprite.Texture = Texture.Painted("+20 mark", 128, 64, painter =>
        {
            painter.FillRoundedRect(new Rect(0f, 0f, 128f, 64f), 24f, MarkColor);
            var label = font.Layout("+20", 40f);
            painter.DrawText(label, new Vector2((128f - label.Size.X) / 2f, (64f - label.Size.Y) / 2f), Color.White);
        });
    }

    /// <summary>A pawn-like lathe: a flared base, a waist, a collar and a round head.</summary>
    public static Mesh PawnMesh()
    {
        var profile = new List<Vector2>
        {
            new(0f, 0f), new(0.42f, 0f), new(0.45f, 0.05f), new(0.43f, 0.11f), new(0.34f, 0.17f), new(0.25f, 0.28f),
            new(0.2f, 0.45f), new(0.18f, 0.6f), new(0.27f, 0.64f), new(0.28f, 0.68f), new(0.17f, 0.72f),
        };
        const float headRadius = 0.22f;
        var headCentre = 0.9f;
        // Steps of 18.75 degrees run from -41.25 (i = 1) to 71.25 (i = 7). The first point has
        // radius about 0.165 at height 0.755, just above the collar's last point (0.17, 0.72), so
        // the outline keeps rising without a jump.
        for (var i = 1; i < 8; i++)
        {
            // From under the head's equator (where it meets the neck) round to the top pole.
            var angle = -MathF.PI / 3f + (MathF.PI * 5f / 6f * i / 8f);
            profile.Add(new Vector2(headRadius * MathF.Cos(angle), headCentre + (headRadius * MathF.Sin(angle))));
        }
        // The pole is added with a radius of exactly 0, at height 1.12, so that the outline ends
        // on the axis without a rounding error from the cosine.
        profile.Add(new Vector2(0f, headCentre + headRadius));
        return Shapes.Lathe(profile, name: "Pawn");
    }

    private static void AddPawn(Scene scene, Mesh mesh, Color color, Vector3 position)
    {
        var pawn = AddMesh(scene, "Pawn", mesh, color, position);
        // AddMesh gives each object a material of its own, so this shine stays on this pawn
        // although the mesh is shared.
        pawn.GetComponent<MeshRenderer>()!.Material!.Specular = 0.35f;
        pawn.AddComponent<BlobShadow>().Radius = 0.75f;
    }

    private static SceneObject AddMesh(Scene scene, string name, Mesh mesh, Color color, Vector3 position)
    {
        var o = scene.CreateObject(name);
        o.Transform.LocalPosition = position;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material { Color = color };
        return o;
    }

    /// <summary>A panel with the accented alphabet in three sizes, over the bottom of the screen.</summary>
    internal sealed class Captions : Component, IScreenDrawable
    {
        public static readonly Color Panel = Color.FromHex("#1F2A3A").WithAlpha(0.9f);

        /// <summary>
        /// Must be set before the first Draw, which uses it without a null check; Build does so as
        /// soon as it adds the component.
        /// </summary>
        public FontFace? Font { get; set; }

        public int DrawOrder => 0;

        /// <summary>Where each line was drawn, in the last frame.</summary>
        public List<Rect> Lines { get; } = [];

        public void Draw(IPainter painter)
        {
            Lines.Clear();
            // Measured up from the bottom edge: on a screen 640 high the text starts at 450 and
            // the panel covers 438 to 618, leaving 22 below it.
            var y = painter.Size.Y - 190f;
            painter.FillRoundedRect(new Rect(12f, y - 12f, painter.Size.X - 24f, 180f), 18f, Panel);
            foreach (var size in TextSizes)
            {
                var layout = painter.DrawText(Font!, size, Alphabet, new Vector2(24f, y), Color.White);
                Lines.Add(new Rect(new Vector2(24f, y), layout.Size));
                y += layout.Size.Y + 4f;
            }
        }
    }
}
