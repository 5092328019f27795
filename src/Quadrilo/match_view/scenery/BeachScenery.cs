/*
 * Assembles the beach from simple meshes, each added to one SceneryKit with a pose and a material;
 * Build lays the ground first, then the props, and ends by having the kit build it all under the
 * parent as "Beach". Positions are fixed numbers and the sand texture uses a fixed seed, so the
 * layout does not vary between matches. Meshes used repeatedly are held in static Lazy fields,
 * made on first use and shared by later builds. Poses are products of System.Numerics matrices,
 * which act on row vectors, so the leftmost factor applies first. Props stand on GroundHeight, and
 * thin ground layers are kept apart by small lifts above it.
 */
using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.MatchView.Scenery;

/// <summary>
/// The beach around the wooden board: sand on every side, a wavy shore with foam and the sea beyond
/// it (away from the near side), palm trees, a striped sun umbrella, towels, a beach ball, rocks and
/// starfish. The board lies on the sand; the near side is −Z.
/// </summary>
public static class BeachScenery
{
    /// <summary>
    /// Every prop takes its height from this value, so changing it moves the whole beach together
    /// relative to the board.
    /// </summary>
    private const float GroundHeight = -0.66f;

    /// <summary>Where the dry sand meets the water, on average, beyond the board's far edge.</summary>
    private const float ShoreZ = 15f;

    private static readonly Color Sand = Color.FromHex("#F0D9A8");
    private static readonly Color WetSand = Color.FromHex("#D9BC84");
    private static readonly Color Foam = Color.FromHex("#F7FBFF");
    private static readonly Color Shallow = Color.FromHex("#4FD0D6");
    private static readonly Color Sea = Color.FromHex("#2BA3CF");
    private static readonly Color DeepSea = Color.FromHex("#1C78B4");
    private static readonly Color Trunk = Color.FromHex("#A0703F");
    private static readonly Color TrunkRing = Color.FromHex("#7E5530");
    private static readonly Color Leaf = Color.FromHex("#3FAE4B");
    private static readonly Color LeafDark = Color.FromHex("#2C8A3C");
    private static readonly Color Coconut = Color.FromHex("#6B4424");

    // The flat ground is drawn unlit: facing the sun squarely, lighting would only scale its colour
    // by about 0.95, and skipping it spares most of the frame's pixels the shading.
    private static readonly Lazy<Material> SandMaterial = new(() => new Material
    {
        Color = new Color(0.95f, 0.95f, 0.94f),
        Specular = 0f,
        Lit = false,
        Texture = Texture.FromImage("sand", SandGrain(), TextureFilter.Trilinear, repeat: true),
    });

    /// <summary>
    /// Each call uses a new kit, so calling twice with the same parent adds a second beach rather
    /// than replacing the first.
    /// </summary>
    public static void Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var kit = new SceneryKit();
        Ground(kit);
        // The last three numbers are height, yaw and lean in degrees. At yaw 0 a positive lean
        // tips the palm toward +X, at yaw 90 toward +Z, and a negative lean tips it the opposite
        // way.
        Palm(kit, new Vector3(-15.5f, GroundHeight, 13.5f), 7.5f, 20f, 10f);
        Palm(kit, new Vector3(-19f, GroundHeight, 8f), 6.2f, 70f, -14f);
        Palm(kit, new Vector3(16.5f, GroundHeight, 14.5f), 8f, 200f, 12f);
        Palm(kit, new Vector3(21f, GroundHeight, 3f), 6.5f, 250f, -10f);
        Palm(kit, new Vector3(-22f, GroundHeight, -9f), 7f, 120f, 9f);
        Palm(kit, new Vector3(-14.2f, GroundHeight, 4.5f), 6.8f, 180f, 12f);
        Palm(kit, new Vector3(14.6f, GroundHeight, 7f), 7.2f, 0f, 12f);
        Cooler(kit, new Vector3(13.6f, GroundHeight, -8.5f), -18f);
        Umbrella(kit, new Vector3(16f, GroundHeight, -2f), Color.FromHex("#E5484D"), Color.FromHex("#FFF6E8"), 12f);
        Umbrella(kit, new Vector3(-13.5f, GroundHeight, 16.5f), Color.FromHex("#3B82E0"), Color.FromHex("#FFF6E8"), -20f);
        Towel(kit, new Vector3(-6.5f, GroundHeight, -14.8f), 12f, [Color.FromHex("#FF7A59"), Color.FromHex("#FFF3E0"), Color.FromHex("#FF7A59"), Color.FromHex("#FFC94D"), Color.FromHex("#FF7A59")]);
        Towel(kit, new Vector3(15.5f, GroundHeight, -12.5f), -74f, [Color.FromHex("#2EB8A6"), Color.FromHex("#FFFFFF"), Color.FromHex("#2EB8A6"), Color.FromHex("#FFFFFF"), Color.FromHex("#2EB8A6")]);
        Towel(kit, new Vector3(-15.2f, GroundHeight, -2.5f), 96f, [Color.FromHex("#9B6BDF"), Color.FromHex("#FFE37A"), Color.FromHex("#9B6BDF")]);
        // The extra 0.75 is the radius of the BallGore mesh, so the ball rests on the sand; change
        // both together.
        BeachBall(kit, new Vector3(6.5f, GroundHeight + 0.75f, -13.8f));
        BeachBall(kit, new Vector3(-12.5f, GroundHeight + 0.75f, 10.5f));
        Rocks(kit);
        Starfish(kit, new Vector3(3f, GroundHeight + 0.02f, -16.2f), 20f, Color.FromHex("#FF8A5B"));
        Starfish(kit, new Vector3(-12f, GroundHeight + 0.02f, -11.6f), -35f, Color.FromHex("#F25C8A"));
        Starfish(kit, new Vector3(11.5f, GroundHeight + 0.02f, 12.6f), 60f, Color.FromHex("#FFB23F"));
        Bucket(kit, new Vector3(9.6f, GroundHeight, -16.8f));
        SandCastle(kit, new Vector3(3.2f, GroundHeight, -19f));
        kit.Build(parent, "Beach");
    }

    private static void Ground(SceneryKit kit)
    {
        // Dry sand on the near side and the flanks, reaching far past any view of the board.
        kit.Add(SceneryKit.Ground(220f, 160f, 6f), SceneryKit.Pose(new Vector3(0f, GroundHeight, ShoreZ - 80f)), SandMaterial.Value);
        var shore = new List<Vector2>();
        // The step of 2.5 is exact in floating point, so the loop ends precisely on 110 and gives
        // 89 points across the full 220 width of the ground.
        for (var x = -110f; x <= 110f; x += 2.5f)
        {
            // Two sines of unrelated wavelength keep the shore from looking regular. It strays at
            // most 0.9 + 0.5 = 1.4 from ShoreZ; at x = 0 it lies at 15 + 0.5 × sin(1.3), about
            // 15.48.
            shore.Add(new Vector2(x, ShoreZ + (0.9f * MathF.Sin(x * 0.33f)) + (0.5f * MathF.Sin((x * 0.81f) + 1.3f))));
        }
        // Wet sand, a line of foam, then shallow water into deep sea, each band a little further out.
        Strip(kit, shore, 0f, 1.6f, WetSand, 0.006f);
        Strip(kit, shore, 1.4f, 0.7f, Foam, 0.014f);
        Strip(kit, shore, 2.0f, 8f, Shallow, 0.01f);
        Strip(kit, shore, 9.5f, 12f, Sea, 0.012f);
        // The deep sea has a straight near edge at z = 35. The sea band's wavy outer edge comes no
        // nearer than 15 - 1.4 + 21.5 = 35.1, so the two always overlap, and the deep sea's higher
        // lift puts it on top.
        kit.Add(SceneryKit.Ground(220f, 140f), SceneryKit.Pose(new Vector3(0f, GroundHeight + 0.014f, ShoreZ + 20f + 70f)), kit.Material(DeepSea, 0f, lit: false));
        // Foam crests out on the water.
        for (var i = 0; i < 14; i++)
        {
            var x = -34f + (i * 5.3f) + (1.7f * MathF.Sin(i * 2.1f));
            // The remainder runs through 0, 2, 4, 1, 3, so neighbouring crests land on different
            // rows, at z = 23, 30, 37, 26.5 and 33.5, instead of forming a line.
            var z = ShoreZ + 8f + (3.5f * ((i * 7) % 5));
            // The lift of 0.03 clears the deep sea's 0.014 even after half the tile's 0.02
            // thickness is taken off.
            kit.Add(Shapes.Tile(2.2f + (i % 3), 0.22f, 0.02f, 0f), SceneryKit.Pose(new Vector3(x, GroundHeight + 0.03f, z), (i % 4) * 4f), kit.Material(Foam, 0f, lit: false));
        }
    }

    /// <summary>A band following the shore, from <paramref name="offset"/> seaward for <paramref name="width"/>.</summary>
    private static void Strip(SceneryKit kit, List<Vector2> shore, float offset, float width, Color colour, float lift)
    {
        // The band is built around its centre line, hence half the width here and again below. For
        // the shallow water, offset 2 and width 8 put the centre 6 beyond the shore. The shift is
        // purely along Z, so all bands repeat the same wave.
        var line = shore.Select(p => p + new Vector2(0f, offset + (width / 2f))).ToList();
        kit.Add(SceneryKit.Band(line, width / 2f, "Shore band"), SceneryKit.Pose(new Vector3(0f, GroundHeight + lift, 0f)), kit.Material(colour, 0f, lit: false));
    }

    /// <summary>A leaning palm: a ringed trunk curving up, a crown of drooping fronds and a few coconuts.</summary>
    private static void Palm(SceneryKit kit, Vector3 foot, float height, float yaw, float lean)
    {
        const int pieces = 6;
        // The point p climbs the trunk as pieces are added; after the loop it marks the top, where
        // the crown is attached.
        var p = foot;
        var piece = height / pieces;
        for (var i = 0; i < pieces; i++)
        {
            // Each piece bends a little more away from the upright.
            var tilt = lean * (0.4f + (i * 0.35f));
            var radius = 0.42f - (i * 0.045f);
            // The piece tilts first, then turns to its yaw, then moves to p. Turning before
            // tilting would make every palm lean along the same axis.
            var pose = Matrix4x4.CreateRotationZ(SceneryKit.Radians(-tilt)) * Matrix4x4.CreateRotationY(SceneryKit.Radians(-yaw)) * Matrix4x4.CreateTranslation(p);
            // Each piece is 2 percent longer than the step to the next, so the joints stay closed
            // where the trunk bends. Its top is also slightly narrower than the base of the next
            // piece, which makes the rings stand out.
            kit.Add(SceneryKit.Taper(radius, radius - 0.05f, piece * 1.02f, 8), pose, kit.Material(i % 2 == 0 ? Trunk : TrunkRing, 0.05f));
            // TransformNormal applies the rotation but not the translation; the pose already
            // contains p, which would otherwise be added twice.
            p += Vector3.TransformNormal(Vector3.UnitY * piece, pose);
        }
        for (var f = 0; f < 7; f++)
        {
            var frondYaw = yaw + (f * 360f / 7f) + 10f;
            // Seven fronds stand about 51 degrees apart, in three sizes of 1, 1.12 and 1.24, so
            // the crown looks uneven from one shared mesh.
            kit.Add(Frond.Value, SceneryKit.Pose(p, frondYaw, new Vector3(1f + (0.12f * (f % 3)))), kit.Material(f % 2 == 0 ? Leaf : LeafDark, 0.12f));
        }
        for (var c = 0; c < 3; c++)
        {
            // The coconuts hang 0.32 out from the trunk's top and 0.3 below it, 120 degrees apart.
            var around = Vector3.Transform(new Vector3(0.32f, -0.3f, 0f), Matrix4x4.CreateRotationY(SceneryKit.Radians(yaw + (c * 120f))));
            kit.Add(Coco.Value, p + around, Coconut, 0.2f);
        }
    }

    private static readonly Lazy<Mesh> Coco = new(() => Shapes.Sphere(0.26f, 8, 5));

    /// <summary>A palm frond along +X: a spine arching out and down, with a leaf blade either side, seen from above and below.</summary>
    private static readonly Lazy<Mesh> Frond = new(() =>
    {
        var builder = new MeshBuilder();
        const int steps = 7;
        const float length = 3.4f;
        // The blade is laid twice at the same positions, first with normals up and then with
        // normals down, so that each face has its own lighting.
        for (var side = 0; side < 2; side++)
        {
            // AddGrid needs the index of the first vertex of this side, so it must be read before
            // the loop adds any.
            var first = builder.VertexCount;
            for (var i = 0; i <= steps; i++)
            {
                var t = (float)i / steps;
                var x = t * length;
                // The spine rises to about 0.09 a fifth of the way out, then droops to 0.9 - 2.2 =
                // -1.3 at the tip.
                var y = (0.9f * t) - (2.2f * t * t);
                // The blade is widest, 0.9 to each side, a little before the middle. The Min holds
                // the sine at the end of its half wave; without it the sine would turn negative
                // near the tip. The added 0.05 keeps both ends from closing to a point.
                var width = 0.85f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.1f)) + 0.05f;
                var normal = side == 0 ? Vector3.UnitY : -Vector3.UnitY;
                builder.AddVertex(new Vector3(x, y, -width), normal, new Vector2(0f, t));
                // The spine vertex lies 0.08 above the two edges, giving the blade a shallow fold
                // along its length.
                builder.AddVertex(new Vector3(x, y + 0.08f, 0f), normal, new Vector2(0.5f, t));
                builder.AddVertex(new Vector3(x, y, width), normal, new Vector2(1f, t));
            }
            // The grid has steps + 1 = 8 rows of 3, matching the edge, spine, edge order in which
            // the vertices were added.
            builder.AddGrid(first, steps + 1, 3);
        }
        return builder.ToMesh("Palm frond");
    });

    /// <summary>A sun umbrella: a tilted pole and a canopy of eight panels in two colours.</summary>
    private static void Umbrella(SceneryKit kit, Vector3 foot, Color a, Color b, float tilt)
    {
        const float pole = 4.2f;
        // Tilting before moving makes the umbrella pivot about its foot. A positive tilt leans it
        // toward -X, and the two calls use opposite signs so that both lean toward the middle of
        // the beach.
        var pose = Matrix4x4.CreateRotationZ(SceneryKit.Radians(tilt)) * Matrix4x4.CreateTranslation(foot);
        kit.Add(SceneryKit.Taper(0.07f, 0.06f, pole + 0.3f, 6), pose, kit.Material(Color.FromHex("#F4F1EA"), 0.3f));
        // The offset along the pole comes before the pose, so the canopy stays on the tilted pole
        // and shares its tilt. The pole is 4.5 long and the canopy's apex is at 5, so the pole
        // ends out of sight beneath it.
        var top = Matrix4x4.CreateTranslation(0f, pole, 0f) * pose;
        kit.Add(CanopyPanels.Value.Even, top, kit.Material(a, 0.25f));
        kit.Add(CanopyPanels.Value.Odd, top, kit.Material(b, 0.25f));
        // The coconut mesh doubles as the knob, just above the canopy's apex at 0.8.
        kit.Add(Coco.Value, Vector3.Transform(new Vector3(0f, 0.85f, 0f), top), b, 0.3f);
        // Its shade on the sand, off toward the near side as the sun stands behind and to the left.
        kit.Add(ShadeDisc.Value, new Vector3(foot.X + 0.8f, GroundHeight + 0.004f, foot.Z - 0.7f), Color.FromHex("#D4BC8C"), 0f);
    }

    /// <summary>
    /// A thin disc of radius 2.9, close to the canopy's 3; the beach balls scale the same mesh down
    /// for their own shade.
    /// </summary>
    private static readonly Lazy<Mesh> ShadeDisc = new(() => Shapes.Cylinder(2.9f, 0.005f, 20));

    private static readonly Lazy<(Mesh Even, Mesh Odd)> CanopyPanels = new(() =>
    {
        const int panels = 8;
        const float radius = 3f;
        var even = new MeshBuilder();
        var odd = new MeshBuilder();
        for (var i = 0; i < panels; i++)
        {
            // Alternate wedges of 45 degrees go to separate meshes, so each colour is one mesh
            // with one material. An even number of panels is needed for the colours to alternate
            // all the way round.
            var builder = i % 2 == 0 ? even : odd;
            var (s0, c0) = MathF.SinCos(2f * MathF.PI * i / panels);
            var (s1, c1) = MathF.SinCos(2f * MathF.PI * (i + 1) / panels);
            var apex = new Vector3(0f, 0.8f, 0f);
            var left = new Vector3(radius * c0, 0f, radius * s0);
            var right = new Vector3(radius * c1, 0f, radius * s1);
            var mid = (left + right) * 0.5f;
            var up = Vector3.Normalize(Vector3.Cross(right - apex, left - apex));
            // The cross product's direction depends on the order of the corners; flipping it when
            // it points down ensures that up really faces upward.
            if (up.Y < 0f)
            {
                up = -up;
            }
            // Top side, and the same panel wound the other way for its underside.
            AddPanel(builder, apex, left, right, mid, up);
            AddPanel(builder, apex, left, right, mid, -up);
        }
        return (even.ToMesh("Canopy even"), odd.ToMesh("Canopy odd"));

        static void AddPanel(MeshBuilder builder, Vector3 apex, Vector3 left, Vector3 right, Vector3 mid, Vector3 normal)
        {
            var a = builder.AddVertex(apex, normal, Vector2.Zero);
            var l = builder.AddVertex(left, normal, Vector2.UnitX);
            // The middle of the outer edge sags by 0.12, so the hem dips between the ribs. All
            // four vertices share one normal, which shades each panel as a flat facet.
            var m = builder.AddVertex(mid + new Vector3(0f, -0.12f, 0f), normal, Vector2.One);
            var r = builder.AddVertex(right, normal, Vector2.UnitY);
            builder.AddTriangle(a, l, m);
            builder.AddTriangle(a, m, r);
        }
    });

    private static void Towel(SceneryKit kit, Vector3 centre, float yaw, Color[] stripes)
    {
        const float length = 6.4f;
        const float width = 3.4f;
        // The stripes share the fixed width of 3.4, so five are 0.68 wide each and three about
        // 1.13. The array needs at least one colour.
        var stripe = width / stripes.Length;
        var mesh = Shapes.Tile(stripe, length, 0.04f, 0f);
        for (var i = 0; i < stripes.Length; i++)
        {
            // Stripe centres run from one edge to the other: for five stripes -1.36, -0.68, 0,
            // 0.68 and 1.36. The height of 0.02 is half the thickness, which rests the towel on
            // the sand.
            var local = new Vector3(-width / 2f + (stripe * (i + 0.5f)), 0.02f, 0f);
            // The offset comes before the rotation, so the stripes turn as one towel about its
            // centre rather than each on its own spot.
            var pose = Matrix4x4.CreateTranslation(local) * Matrix4x4.CreateRotationY(SceneryKit.Radians(yaw)) * Matrix4x4.CreateTranslation(centre);
            kit.Add(mesh, pose, kit.Material(stripes[i], 0.02f));
        }
    }

    /// <summary>A ball of six coloured gores: one sphere drawn six times, each time only a slice shows.</summary>
    private static void BeachBall(SceneryKit kit, Vector3 centre)
    {
        Color[] gores = [Color.FromHex("#E5484D"), Color.FromHex("#FFFFFF"), Color.FromHex("#3B82E0"), Color.FromHex("#FFFFFF"), Color.FromHex("#F6C333"), Color.FromHex("#FFFFFF")];
        for (var i = 0; i < gores.Length; i++)
        {
            // Each gore spans 60 degrees, so six of them close the ball. The number of colours,
            // this angle and the arc in BallGore have to agree.
            kit.Add(BallGore.Value, SceneryKit.Pose(centre, i * 60f, pitchDegrees: 18f), kit.Material(gores[i], 0.5f));
        }
        // Scaling the shade disc by 0.26 brings its radius of 2.9 to about 0.75, the ball's own.
        kit.Add(ShadeDisc.Value, SceneryKit.Pose(new Vector3(centre.X + 0.3f, GroundHeight + 0.004f, centre.Z - 0.3f), 0f, new Vector3(0.26f, 1f, 0.26f)), kit.Material(Color.FromHex("#D4BC8C"), 0f));
    }

    private static readonly Lazy<Mesh> BallGore = new(() =>
    {
        const int rings = 8;
        const float radius = 0.75f;
        var builder = new MeshBuilder();
        for (var i = 0; i <= rings; i++)
        {
            var (sinPolar, cosPolar) = MathF.SinCos(MathF.PI * i / rings);
            for (var j = 0; j <= 2; j++)
            {
                // The three columns stand at 0, 30 and 60 degrees, one sixth of a full turn.
                var (s, c) = MathF.SinCos(MathF.PI / 3f * j / 2f);
                var n = new Vector3(sinPolar * c, cosPolar, sinPolar * s);
                // On a sphere about the origin the unit position is also the normal, so n serves
                // for both.
                builder.AddVertex(n * radius, n, new Vector2(j / 2f, (float)i / rings));
            }
        }
        builder.AddGrid(0, rings + 1, 3);
        return builder.ToMesh("Ball gore");
    });

    private static void Rocks(SceneryKit kit)
    {
        (Vector3 At, float Size)[] rocks =
        [
            (new Vector3(19.5f, GroundHeight, 12.5f), 1.3f), (new Vector3(20.8f, GroundHeight, 11.6f), 0.8f),
            (new Vector3(-20.5f, GroundHeight, 15.5f), 1.1f), (new Vector3(-9.5f, GroundHeight, 17.8f), 0.7f),
            (new Vector3(8.5f, GroundHeight, 18.2f), 0.9f), (new Vector3(-18f, GroundHeight, -15f), 0.9f),
        ];
        for (var i = 0; i < rocks.Length; i++)
        {
            var (at, size) = rocks[i];
            // One sphere of radius 1 serves all the rocks, and the uneven scale and differing yaw
            // disguise the repetition. Its centre is at ground level, so the lower half is buried:
            // a rock of size 1.3 rises 1.04 above the sand.
            kit.Add(Rock.Value, SceneryKit.Pose(at, i * 47f, new Vector3(size * 1.3f, size * 0.8f, size)), kit.Material(i % 2 == 0 ? Color.FromHex("#9AA1A8") : Color.FromHex("#858C94"), 0.15f));
        }
    }

    private static readonly Lazy<Mesh> Rock = new(() => Shapes.Sphere(1f, 7, 4));

    private static void Starfish(SceneryKit kit, Vector3 centre, float yaw, Color colour) =>
        kit.Add(StarMesh.Value, SceneryKit.Pose(centre, yaw), kit.Material(colour, 0.2f));

    private static readonly Lazy<Mesh> StarMesh = new(() =>
    {
        var builder = new MeshBuilder();
        var middle = builder.AddVertex(new Vector3(0f, 0.12f, 0f), Vector3.UnitY, Vector2.Zero);
        var rim = new int[10];
        for (var i = 0; i < 10; i++)
        {
            var (s, c) = MathF.SinCos(MathF.PI * i / 5f);
            // Radii of 0.6 and 0.24 alternate every 36 degrees, which makes five arms with notches
            // between them.
            var r = i % 2 == 0 ? 0.6f : 0.24f;
            rim[i] = builder.AddVertex(new Vector3(r * c, 0.02f, r * s), Vector3.UnitY, new Vector2(c, s));
        }
        for (var i = 0; i < 10; i++)
        {
            // The remainder joins the last rim point back to the first and closes the star. With
            // the middle 0.1 above the rim, the body slopes down to its edges.
            builder.AddTriangle(middle, rim[i], rim[(i + 1) % 10]);
        }
        return builder.ToMesh("Starfish");
    });

    private static void Bucket(SceneryKit kit, Vector3 foot)
    {
        kit.Add(SceneryKit.Taper(0.42f, 0.55f, 0.85f, 12), foot, Color.FromHex("#FFB23F"), 0.4f);
        // A slightly narrower disc just over the bucket's 0.85 height fills its mouth.
        kit.Add(Shapes.Cylinder(0.5f, 0.02f, 12), foot + new Vector3(0f, 0.86f, 0f), Color.FromHex("#E0962A"), 0.2f);
        kit.Add(Shapes.Tile(0.35f, 1.3f, 0.06f, 0.02f), SceneryKit.Pose(foot + new Vector3(1.0f, 0.03f, 0.4f), 35f), kit.Material(Color.FromHex("#3B82E0"), 0.3f));
    }

    /// <summary>A picnic cooler: a blue box with a white lid and a handle.</summary>
    private static void Cooler(SceneryKit kit, Vector3 foot, float yaw)
    {
        // Tiles are placed by their centre, so the 1-high box is raised by 0.5 to stand on the
        // sand, and the lid's centre at 1.1 lets it overlap the box by 0.01. The offsets are
        // purely vertical, so the same yaw keeps the parts aligned.
        kit.Add(Shapes.Tile(1.8f, 1.1f, 1f, 0.08f), SceneryKit.Pose(foot + new Vector3(0f, 0.5f, 0f), yaw), kit.Material(Color.FromHex("#2F7DD1"), 0.4f));
        kit.Add(Shapes.Tile(1.9f, 1.2f, 0.22f, 0.08f), SceneryKit.Pose(foot + new Vector3(0f, 1.1f, 0f), yaw), kit.Material(Color.FromHex("#F4F6FA"), 0.4f));
        kit.Add(Shapes.Tile(1f, 0.12f, 0.12f, 0.03f), SceneryKit.Pose(foot + new Vector3(0f, 1.3f, 0f), yaw), kit.Material(Color.FromHex("#2A3140"), 0.2f));
    }

    /// <summary>A little castle of sand: a keep and four towers with pointed roofs, and a flag.</summary>
    private static void SandCastle(SceneryKit kit, Vector3 foot)
    {
        var sand = Color.FromHex("#E2C48C");
        kit.Add(Shapes.Tile(2.2f, 2.2f, 1.1f, 0.08f), foot + new Vector3(0f, 0.55f, 0f), sand, 0.05f);
        foreach (var (x, z) in new[] { (-1.1f, -1.1f), (1.1f, -1.1f), (-1.1f, 1.1f), (1.1f, 1.1f) })
        {
            // A taper is placed by its base, unlike a tile, so the towers need no lift. Each roof
            // starts at the tower's height of 1.6 and narrows to radius 0, a cone.
            kit.Add(SceneryKit.Taper(0.45f, 0.4f, 1.6f, 10), foot + new Vector3(x, 0f, z), sand, 0.05f);
            kit.Add(SceneryKit.Taper(0.5f, 0f, 0.7f, 10), foot + new Vector3(x, 1.6f, z), Color.FromHex("#D4B277"), 0.05f);
        }
        kit.Add(SceneryKit.Taper(0.03f, 0.03f, 1.2f, 4), foot + new Vector3(0f, 1.1f, 0f), Color.FromHex("#8A5A2B"), 0f);
        // Half the flag's 0.5 width is the sideways offset, so its edge meets the pole, which
        // rises from the keep's top at 1.1 to 2.3.
        kit.Add(Shapes.Tile(0.5f, 0.04f, 0.32f, 0f), foot + new Vector3(0.25f, 2.1f, 0f), Color.FromHex("#E5484D"), 0.1f);
    }

    /// <summary>Fine sand: a warm base with grains of lighter and darker tone, tiling seamlessly.</summary>
    private static TextureImage SandGrain()
    {
        const int size = 128;
        var image = new TextureImage(size, size);
        // The fixed seed, with one draw per pixel in row order, gives the same grain on each run.
        var random = new Random(7);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The ripple repeats every 32 pixels across, four times in 128, so the left and
                // right edges match; keep the size a multiple of 32. The inner sine bends the
                // ripples from row to row.
                var ripple = 0.03f * MathF.Sin((x + (3f * MathF.Sin(y * 0.2f))) * 2f * MathF.PI / 32f);
                var grain = ((float)random.NextDouble() - 0.5f) * 0.08f;
                // The share of white stays between about 0.08 and 0.22: 0.15, plus or minus 0.03
                // for the ripple and 0.04 for the grain.
                image.SetPixel(x, y, Color.Lerp(Sand, Color.White, 0.15f + ripple + grain));
            }
        }
        return image;
    }
}
