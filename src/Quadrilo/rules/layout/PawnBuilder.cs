using System.Numerics;
using Quadrilo.Engine.Physics.Colliders;
using Quadrilo.Engine.Physics.Picking;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Rules.Layout;

/// <summary>The sixteen pawns under the pawns container, four per colour in colour order, each with its tap collider and indicators.</summary>
public static class PawnBuilder
{
    public const float Height = 0.62f;

    // A classic pawn: round base, waist, collar and ball head (radius, height), bottom centre to top centre.
    private static readonly Vector2[] Profile =
    [
        new(0f, 0f), new(0.22f, 0f), new(0.23f, 0.04f), new(0.2f, 0.09f), new(0.13f, 0.16f), new(0.09f, 0.3f),
        new(0.14f, 0.36f), new(0.14f, 0.39f), new(0.08f, 0.41f), new(0.12f, 0.46f), new(0.125f, 0.52f),
        new(0.1f, 0.58f), new(0.05f, 0.61f), new(0f, 0.62f),
    ];

    private static readonly Lazy<Mesh> BodyMesh = new(() => Shapes.Lathe(Profile, name: "Pawn"));

    public static SceneObject BuildPawns(SceneObject parent, Game game)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(game);
        var container = parent.CreateChild("Pawns");
        game.pawnsContainer_ = container.Transform;
        for (var c = 0; c < 4; c++)
        {
            for (var n = 1; n <= 4; n++)
            {
                BuildPawn(container, (PlayerColors)c, n);
            }
        }
        return container;
    }

    private static void BuildPawn(SceneObject container, PlayerColors color, int number)
    {
        var o = container.CreateChild($"{color}_PAWN_{number}");
        // Hidden until a match seats its colour.
        o.SetActive(false);
        o.Tag = "Pawn";
        var pawn = o.AddComponent<Pawn>();
        pawn.m_color = color;

        var body = o.CreateChild("Body");
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = BodyMesh.Value;
        renderer.ColorOverride = MatchView.SeatPalette.Of(color);
        pawn.m_meshObj = body;
        o.AddComponent<BlobShadow>().Radius = 0.32f;

        var collider = o.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.5f, Height, 0.5f);
        collider.Center = new Vector3(0f, Height / 2f, 0f);
        collider.Enabled = false;
        pawn.m_collider = collider;
        o.AddComponent<ClickableObject>().AssignCallback(pawn.SelectPawn);

        var seat = MatchView.SeatPalette.Of(color);
        pawn.selectedCircle = Indicator(o, "SelectedCircle", Disc.Value, 0.012f, Glow(Color.White, 0.95f));
        pawn.selectedCircleBorder = Indicator(o, "SelectedCircleBorder", Ring.Value, 0.018f, Glow(seat, 1f));
        pawn.selectedCircleBorder_SR = pawn.selectedCircleBorder.AddComponent<WorldSprite>();
        pawn.selectableGO = Indicator(o, "Selectable", Ring.Value, 0.015f, Glow(Color.White, 0.85f));
        pawn.selectableStaticGO = Indicator(o, "SelectableStatic", Ring.Value, 0.015f, Glow(Color.White, 0.5f));
        pawn.selectedGO = Indicator(o, "Selected", Marker.Value, Height + 0.25f, Glow(seat, 1f));
    }

    private static readonly Lazy<Mesh> Disc = new(() => Shapes.Cylinder(0.34f, 0.01f, 32));

    private static readonly Lazy<Mesh> Ring = new(() => Shapes.Lathe([new(0.3f, 0f), new(0.4f, 0f), new(0.4f, 0.012f), new(0.3f, 0.012f), new(0.3f, 0f)], 32, name: "Ring"));

    private static readonly Lazy<Mesh> Marker = new(() => Shapes.Sphere(0.09f));

    /// <summary>An indicator shown by the selection looks: hidden until the pawn's status asks for it.</summary>
    private static SceneObject Indicator(SceneObject pawn, string name, Mesh mesh, float height, Material material)
    {
        var o = pawn.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        o.SetActive(false);
        return o;
    }

    private static Material Glow(Color colour, float alpha) => new() { Color = colour.WithAlpha(alpha), Transparent = alpha < 1f, Lit = false };
}
