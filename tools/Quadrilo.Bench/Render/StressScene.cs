/*
 * Fills the host's active scene with a fixed 3D world and a HUD, which a caller can switch on and
 * off separately to time their frame cost apart. The constructor creates everything once and keeps
 * the world objects and the HUD; Show only toggles them. The camera and the sun are left out of
 * the kept list, so they stay active even with both halves hidden. Spin turns the dice on each
 * update, while Hud lays out its texts in Build and only paints in Draw.
 */
using System.Numerics;
using Quadrilo.Engine;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Rendering.Painting;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Text;

namespace Quadrilo.Bench.Render;

/// <summary>
/// A busy match-like frame: a board with 200 meshes on it (pawns with shadows, tiles, dice, balls,
/// posts; some of them moving), and a HUD of 100 icons and 50 labels.
/// </summary>
internal sealed class StressScene
{
    public const int Meshes = 200;
    public const int Images = 100;
    public const int Texts = 50;

    private readonly List<SceneObject> _world = [];
    private readonly Hud _hud;

    public StressScene(GameHost host)
    {
        var scene = host.Scenes.ActiveScene;
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 14f, -10f);
        camera.Transform.LocalEulerAngles = new Vector3(55f, 0f, 0f);
        camera.AddComponent<Camera>().ClearColor = Color.FromHex("#5E9CC0");
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(55f, -35f, 0f);
        sun.AddComponent<DirectionalLight>();

        var pawn = Shapes.Lathe([new(0f, 0f), new(0.4f, 0f), new(0.4f, 0.08f), new(0.24f, 0.25f), new(0.16f, 0.55f), new(0.26f, 0.62f), new(0.14f, 0.68f), new(0.21f, 0.8f), new(0.2f, 0.92f), new(0.1f, 1.02f), new(0f, 1.04f)], segments: 12, name: "Bench pawn");
        var tile = Shapes.RoundedBox(new Vector3(0.9f, 0.15f, 0.9f), 0.08f, 1);
        var die = Shapes.RoundedBox(new Vector3(0.6f), 0.12f, 1);
        var ball = Shapes.Sphere(0.25f, 10, 5);
        var post = Shapes.Cylinder(0.15f, 0.8f, 10);
        Mesh[] shapes = [pawn, tile, die, ball, post];
        Color[] colors = [Color.FromHex("#E04848"), Color.FromHex("#3B78D8"), Color.FromHex("#F2C230"), Color.FromHex("#3DAA5C"), Color.FromHex("#F4EAD5")];

        _world.Add(Add(scene, Shapes.RoundedBox(new Vector3(16f, 0.4f, 16f), 0.3f), Color.FromHex("#F4EAD5"), new Vector3(0f, -0.2f, 0f)));
        // Starts at 1 because the board is already the first mesh in the list, which so ends at
        // exactly 200 entries.
        for (var i = 1; i < Meshes; i++)
        {
            var kind = i % shapes.Length;
            // Rows of 14, spaced 1.1 apart: i = 20 is column 6 of row 1, so x = -0.55 and z =
            // -6.05. Tiles are lifted by half their 0.15 height.
            var position = new Vector3(((i % 14) - 6.5f) * 1.1f, kind == 1 ? 0.075f : 0f, ((i / 14) - 6.5f) * 1.1f);
            // Shape and colour lists both have five entries, so the colour moves on only after
            // each run of five; indexing it by i alone would tie each shape to one colour.
            // Example: i = 7 is a die in the second colour.
            var o = Add(scene, shapes[kind], colors[(i / 5) % colors.Length], position);
            if (kind == 0)
            {
                o.AddComponent<BlobShadow>().Radius = 0.55f;
            }
            if (kind == 2)
            {
                o.AddComponent<Spin>();
            }
            _world.Add(o);
        }

        var font = FontFace.Load("Quicksand Bold", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "Quicksand-Bold.ttf")));
        _hud = scene.CreateObject("HUD").AddComponent<Hud>();
        _hud.Build(font);
    }

    public void Show(bool world, bool ui)
    {
        foreach (var o in _world)
        {
            o.SetActive(world);
        }
        _hud.Enabled = ui;
    }

    private static SceneObject Add(Scene scene, Mesh mesh, Color color, Vector3 position)
    {
        var o = scene.CreateObject(mesh.Name);
        o.Transform.LocalPosition = position;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material { Color = color };
        return o;
    }

    private sealed class Spin : Component
    {
        /// <summary>
        /// Set from the clock rather than added up, so the angle depends on the time alone and not
        /// on how many frames were drawn.
        /// </summary>
        protected override void Update() =>
            Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll((float)Host.Clock.Time, (float)Host.Clock.Time * 0.7f, 0f);
    }

    /// <summary>Icons in a grid over the top of the screen and labels in two columns below them.</summary>
    private sealed class Hud : Component, IScreenDrawable
    {
        private readonly List<TextLayout> _labels = [];
        /// <summary>
        /// Null until Build has run; Draw relies on it, so Build must come before the first drawn
        /// frame.
        /// </summary>
        private Texture? _icon;

        public int DrawOrder => 0;

        public void Build(FontFace font)
        {
            var image = new TextureImage(64, 64);
            image.Fill((u, v) =>
            {
                var d = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f));
                // Alpha falls from 1 to 0 between distances of about 0.464 and 0.48, which is 1/64
                // or one texel of this image, giving the disc a soft edge.
                return Color.Lerp(Color.FromHex("#FFD34D"), Color.FromHex("#E08A00"), d * 2f).WithAlpha(Math.Clamp((0.48f - d) * 64f, 0f, 1f));
            });
            _icon = Texture.FromImage("coin", image);
            string[] words = ["Tirar los dados", "Você ganhou!", "À toi de jouer", "Turno del rojo", "Pausa", "Mossa bonus +20", "¿Otra partida?", "Ajustes"];
            for (var i = 0; i < Texts; i++)
            {
                // The appended index makes all 50 texts distinct although the words repeat after
                // eight; sizes cycle through 18, 22, 26 and 30.
                _labels.Add(font.Layout($"{words[i % words.Length]} {i}", 18f + (i % 4 * 4f)));
            }
        }

        public void Draw(IPainter painter)
        {
            for (var i = 0; i < Images; i++)
            {
                // Ten icons to a row: i = 57 lands at x = 502, y = 212. The last row ends at y =
                // 408, above the first labels at 440.
                var (x, y) = (12f + (i % 10 * 70f), 12f + (i / 10 * 40f));
                painter.DrawImage(_icon!, new Rect(x, y, 36f, 36f), Color.White);
            }
            for (var i = 0; i < Texts; i++)
            {
                painter.DrawText(_labels[i], new Vector2(24f + (i % 2 * 350f), 440f + (i / 2 * 30f)), Color.White);
            }
        }
    }
}
