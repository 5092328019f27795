using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.MatchView.Scenery;

/// <summary>
/// The TV studio around the board: a round stage with a ring of bulbs on a glossy floor lit in pools,
/// spotlights on trusses aimed at the board, contestants' buzzer podiums, and the audience
/// as dark silhouettes on tiered seating behind and beside the stage, under a glowing backdrop.
/// The near side is −Z.
/// </summary>
public static class TvShowScenery
{
    private const float FloorHeight = -1.2f;
    private const float StageTop = -0.66f;
    private const float StageRadius = 16.5f;

    private static readonly Color Stage = Color.FromHex("#2B1D52");
    private static readonly Color StageRim = Color.FromHex("#F2B632");
    private static readonly Color Bulb = Color.FromHex("#FFF1B8");
    private static readonly Color Truss = Color.FromHex("#4A4F66");
    private static readonly Color LampBody = Color.FromHex("#1E2130");
    private static readonly Color Silhouette = Color.FromHex("#140B26");
    private static readonly Color SilhouetteLight = Color.FromHex("#1F1338");
    private static readonly Color Seating = Color.FromHex("#241640");
    private static readonly Color SeatingEdge = Color.FromHex("#FF4FA3");

    // The floor's polish is painted into it (a pool of light and the lamps' sheen), so the widest
    // surface of the frame is drawn unlit.
    private static readonly Lazy<Material> FloorMaterial = new(() => new Material
    {
        Color = Color.White,
        Lit = false,
        Texture = Texture.FromImage("studio floor", FloorArt(), TextureFilter.Trilinear),
    });

    public static void Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var kit = new SceneryKit();
        kit.Add(SceneryKit.Ground(84f, 110f), SceneryKit.Pose(new Vector3(0f, FloorHeight, -20f)), FloorMaterial.Value);
        StageDisc(kit);
        Audience(kit);
        Backdrop(kit);
        Spotlights(kit);
        BackTruss(kit);
        Podium(kit, new Vector3(-16.5f, FloorHeight, -9f), Color.FromHex("#3B82E0"));
        Podium(kit, new Vector3(16.5f, FloorHeight, -9f), Color.FromHex("#E5484D"));
        Podium(kit, new Vector3(-19f, FloorHeight, 3f), Color.FromHex("#3DBB6A"));
        Podium(kit, new Vector3(19f, FloorHeight, 3f), Color.FromHex("#F6C333"));
        FloorStrips(kit);
        kit.Build(parent, "Studio");
    }

    private static void StageDisc(SceneryKit kit)
    {
        kit.Add(Shapes.Cylinder(StageRadius, StageTop - FloorHeight, 48), new Vector3(0f, (StageTop + FloorHeight) / 2f, 0f), Stage, 0.7f);
        kit.Add(Shapes.Lathe([new(StageRadius - 0.4f, 0f), new(StageRadius + 0.25f, 0f), new(StageRadius + 0.25f, 0.12f), new(StageRadius - 0.4f, 0.12f), new(StageRadius - 0.4f, 0f)], 48), SceneryKit.Pose(new Vector3(0f, StageTop - 0.1f, 0f)), kit.Material(StageRim, 0.6f));
        // Glowing rings inlaid in the stage floor round the board.
        Ring(kit, 13.2f, 13.5f, StageTop + 0.005f, Color.FromHex("#FF4FA3"));
        Ring(kit, 14.6f, 14.75f, StageTop + 0.005f, Color.FromHex("#2EC8FF"));
        // A ring of bulbs round the stage's edge, glowing (unlit).
        var bulb = Shapes.Sphere(0.16f, 6, 3);
        for (var i = 0; i < 56; i++)
        {
            var (s, c) = MathF.SinCos(2f * MathF.PI * i / 56);
            kit.Add(bulb, SceneryKit.Pose(new Vector3(c * (StageRadius + 0.1f), StageTop - 0.27f, s * (StageRadius + 0.1f))), kit.Material(Bulb, 0f, lit: false));
        }
    }

    private static void Ring(SceneryKit kit, float inner, float outer, float height, Color glow) =>
        kit.Add(Shapes.Lathe([new(inner, 0f), new(outer, 0f), new(outer, 0.01f), new(inner, 0.01f), new(inner, 0f)], 48), SceneryKit.Pose(new Vector3(0f, height, 0f)), kit.Material(glow, 0f, lit: false));

    /// <summary>Tiers of seats behind and beside the stage, each row a line of people in silhouette, some cheering with raised arms.</summary>
    private static void Audience(SceneryKit kit)
    {
        var head = Shapes.Sphere(0.36f, 6, 3);
        var body = Shapes.Sphere(0.62f, 7, 3);
        var arm = SceneryKit.Taper(0.1f, 0.08f, 1.1f, 4);
        Material[] tones = [kit.Material(Silhouette, 0.05f), kit.Material(SilhouetteLight, 0.05f)];
        var random = new Random(11);
        for (var row = 0; row < 5; row++)
        {
            var riser = FloorHeight + 0.6f + (row * 0.9f);
            var radius = 22f + (row * 1.9f);
            // One ring of seating from the left flank round the back to the right flank.
            kit.Add(Shapes.Lathe([new(radius - 0.97f, 0f), new(radius - 0.85f, 0f), new(radius - 0.85f, 0.08f), new(radius - 0.97f, 0.08f), new(radius - 0.97f, 0f)], 40), SceneryKit.Pose(new Vector3(0f, riser - 0.06f, 0f)), kit.Material(SeatingEdge, 0f, lit: false));
            kit.Add(Shapes.Lathe([new(radius - 0.95f, 0f), new(radius + 0.95f, 0f), new(radius + 0.95f, riser - FloorHeight), new(radius - 0.95f, riser - FloorHeight), new(radius - 0.95f, 0f)], 40), SceneryKit.Pose(new Vector3(0f, FloorHeight, 0f)), kit.Material(Seating, 0.2f));
            var seats = (int)(radius * 1.1f);
            for (var i = 0; i <= seats; i++)
            {
                // From 200° (left, toward the near side) over the back (90°) to −20° (right).
                var angle = SceneryKit.Radians(200f - (220f * i / seats) + (row % 2 * 1.5f));
                var (s, c) = MathF.SinCos(angle);
                var at = new Vector3(c * radius, riser, s * radius);
                if (at.Z < -12f)
                {
                    continue;
                }
                var tone = tones[random.Next(2)];
                var size = 0.9f + ((float)random.NextDouble() * 0.2f);
                var facing = (-angle * 180f / MathF.PI) - 90f;
                kit.Add(body, SceneryKit.Pose(at + new Vector3(0f, 0.45f * size, 0f), facing, new Vector3(size, 0.85f * size, 0.62f * size)), tone);
                kit.Add(head, SceneryKit.Pose(at + new Vector3(0f, 1.15f * size, 0f), 0f, new Vector3(size)), tone);
                if (random.NextDouble() < 0.22)
                {
                    // A cheering fan: both arms up and out.
                    foreach (var side in new[] { -1f, 1f })
                    {
                        var shoulder = Vector3.Transform(new Vector3(side * 0.48f * size, 0.75f * size, 0f), Matrix4x4.CreateRotationY(SceneryKit.Radians(facing))) + at;
                        kit.Add(arm, SceneryKit.Pose(shoulder, facing, new Vector3(size), rollDegrees: side * -25f), tone);
                    }
                }
            }
        }
    }

    /// <summary>A lighting truss across the back of the stage, its lamps hanging over the audience's first rows and aimed at the board.</summary>
    private static void BackTruss(SceneryKit kit)
    {
        const float z = 14.5f;
        const float height = 6f;
        kit.Add(Shapes.Tile(28f, 0.45f, 0.45f, 0.05f), new Vector3(0f, height, z), Truss, 0.5f);
        kit.Add(Shapes.Tile(28f, 0.3f, 0.3f, 0.04f), new Vector3(0f, height + 0.8f, z + 0.2f), Truss, 0.5f);
        foreach (var x in new[] { -14f, 14f })
        {
            kit.Add(SceneryKit.Taper(0.22f, 0.22f, height - FloorHeight + 0.9f, 6), new Vector3(x, FloorHeight, z), Truss, 0.5f);
        }
        Color[] glows = [Color.FromHex("#FFE9A8"), Color.FromHex("#FFC2E6"), Color.FromHex("#BDE8FF"), Color.FromHex("#FFC2E6"), Color.FromHex("#FFE9A8")];
        for (var i = 0; i < glows.Length; i++)
        {
            Lamp(kit, new Vector3(-10f + (i * 5f), height - 0.55f, z - 0.2f), glows[i]);
        }
    }

    /// <summary>The back wall: a dark wall with a band of glowing panels in the show's colours.</summary>
    private static void Backdrop(SceneryKit kit)
    {
        // Flat and matte, a wall's shade is the same all over: drawn unlit in that shade.
        var wall = kit.Material(Color.FromHex("#2E1C5C"), 0f, lit: false);
        kit.Add(Shapes.Tile(140f, 1f, 40f, 0f), SceneryKit.Pose(new Vector3(0f, FloorHeight + 20f, 34f)), wall);
        kit.Add(Shapes.Tile(1f, 110f, 40f, 0f), SceneryKit.Pose(new Vector3(-42f, FloorHeight + 20f, -20f)), wall);
        kit.Add(Shapes.Tile(1f, 110f, 40f, 0f), SceneryKit.Pose(new Vector3(42f, FloorHeight + 20f, -20f)), wall);
        Color[] panels = [Color.FromHex("#FF4FA3"), Color.FromHex("#7A5CFF"), Color.FromHex("#2EC8FF"), Color.FromHex("#FFD23F")];
        for (var i = 0; i < 12; i++)
        {
            kit.Add(Shapes.Tile(5.4f, 0.2f, 3.2f, 0f), SceneryKit.Pose(new Vector3(-33f + (i * 6f), FloorHeight + 7.5f + (i % 2 * 0.6f), 33.4f)), kit.Material(panels[i % panels.Length], 0f, lit: false));
        }
    }

    /// <summary>Trusses over the flanks with lamp heads aimed at the board, their lenses glowing.</summary>
    private static void Spotlights(SceneryKit kit)
    {
        (Vector3 At, Color Glow)[] lamps =
        [
            (new Vector3(-17f, 9f, 12f), Color.FromHex("#FFE9A8")), (new Vector3(17f, 9f, 12f), Color.FromHex("#FFC2E6")),
            (new Vector3(-19f, 9f, -4f), Color.FromHex("#BDE8FF")), (new Vector3(19f, 9f, -4f), Color.FromHex("#FFE9A8")),
        ];
        foreach (var x in new[] { -18f, 18f })
        {
            kit.Add(Shapes.Tile(0.5f, 30f, 0.5f, 0.05f), new Vector3(x, 10.2f, 4f), Truss, 0.5f);
            kit.Add(SceneryKit.Taper(0.22f, 0.22f, 11.4f, 6), new Vector3(x, FloorHeight, 18f), Truss, 0.5f);
            kit.Add(SceneryKit.Taper(0.22f, 0.22f, 11.4f, 6), new Vector3(x, FloorHeight, -10f), Truss, 0.5f);
        }
        foreach (var (at, glow) in lamps)
        {
            Lamp(kit, at, glow);
        }
    }

    /// <summary>A lamp head at <paramref name="at"/> aimed at the board, its lens glowing.</summary>
    private static void Lamp(SceneryKit kit, Vector3 at, Color glow)
    {
        var pose = AlongY(Vector3.Normalize(new Vector3(0f, 0f, 2f) - at), at);
        kit.Add(SceneryKit.Taper(0.55f, 0.75f, 1.2f, 10), pose, kit.Material(LampBody, 0.6f));
        kit.Add(Shapes.Cylinder(0.7f, 0.04f, 10), Matrix4x4.CreateTranslation(0f, 1.22f, 0f) * pose, kit.Material(glow, 0f, lit: false));
    }

    /// <summary>A pose whose +Y points along <paramref name="direction"/>, standing at <paramref name="at"/>.</summary>
    private static Matrix4x4 AlongY(Vector3 direction, Vector3 at)
    {
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f));
        var turn = axis.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
        return Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at);
    }

    /// <summary>A contestant's podium: a lit column with a coloured front band and a big buzzer on top.</summary>
    private static void Podium(SceneryKit kit, Vector3 foot, Color colour)
    {
        kit.Add(Shapes.Tile(2.2f, 1.6f, 2.6f, 0.12f), foot + new Vector3(0f, 1.3f, 0f), Color.FromHex("#3A2A66"), 0.6f);
        kit.Add(Shapes.Tile(2.26f, 1.66f, 0.5f, 0.05f), foot + new Vector3(0f, 1.9f, 0f), colour, 0.4f);
        kit.Add(Shapes.Cylinder(0.5f, 0.22f, 14), foot + new Vector3(0f, 2.7f, 0f), Color.FromHex("#E6E6F0"), 0.5f);
        kit.Add(Shapes.Sphere(0.4f, 10, 4), foot + new Vector3(0f, 2.82f, 0f), colour, 0.8f, scale: new Vector3(1f, 0.55f, 1f));
    }

    /// <summary>Glowing lines on the floor fanning out from the stage toward the near side and the flanks.</summary>
    private static void FloorStrips(SceneryKit kit)
    {
        var strip = kit.Material(Color.FromHex("#FF4FA3"), 0f, lit: false);
        var strip2 = kit.Material(Color.FromHex("#2EC8FF"), 0f, lit: false);
        for (var i = 0; i < 14; i++)
        {
            var angle = SceneryKit.Radians(200f + (i * 10.8f));
            var (s, c) = MathF.SinCos(angle);
            var from = new Vector2(c, s) * (StageRadius + 1.2f);
            var to = new Vector2(c, s) * (StageRadius + 9f);
            kit.Add(SceneryKit.Band([from, to], 0.12f, "Floor strip"), SceneryKit.Pose(new Vector3(0f, FloorHeight + 0.01f, 0f)), i % 2 == 0 ? strip : strip2);
        }
        Ring(kit, StageRadius + 0.8f, StageRadius + 1.1f, FloorHeight, Color.FromHex("#7A5CFF"));
    }

    /// <summary>Polished dark tiles with a warm pool of light round the stage and a sheen in the lamps' direction, fading to the studio's dark edges.</summary>
    private static TextureImage FloorArt()
    {
        const int size = 256;
        var image = new TextureImage(size, size);
        var dark = Color.FromHex("#0B0718");
        var tile = Color.FromHex("#2A1C4E");
        var pool = Color.FromHex("#6B4FA8");
        var sheen = Color.FromHex("#B9A6F0");
        image.Fill((u, v) =>
        {
            var d = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.32f)) * 2f;
            var light = MathF.Max(0f, 1f - (d * 1.3f));
            var cells = new Vector2(u * 40f, v * 40f);
            var grout = MathF.Min(MathF.Abs(cells.X - MathF.Round(cells.X)), MathF.Abs(cells.Y - MathF.Round(cells.Y))) < 0.04f ? 0.6f : 1f;
            // Two soft streaks where the side lamps glance off the floor toward the near side.
            var streak = MathF.Exp(-MathF.Pow((MathF.Abs(u - 0.5f) - 0.3f) / 0.06f, 2f)) * MathF.Max(0f, v - 0.35f) * 0.5f;
            var floor = Color.Lerp(dark, Color.Lerp(tile, pool, light * light), MathF.Min(1f, 0.35f + light));
            return Color.Lerp(floor, sheen, streak) * new Color(grout, grout, grout);
        });
        return image;
    }
}
