/*
 * Creates the pawn objects and wires each to its Pawn component. BuildPawns hands the container's
 * transform to the game, then runs BuildPawn for each colour and number. That adds body, shadow,
 * collider and click callback, and stores the objects made by Indicator in the pawn's fields.
 * Indicator meshes are created on first use and shared between pawns, while Glow makes a new
 * material per indicator. Pawns come out inactive with colliders disabled.
 */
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
    public const float Height = MatchView.PawnModel.Height;

    public static SceneObject BuildPawns(SceneObject parent, Game game)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(game);
        var container = parent.CreateChild("Pawns");
        game.pawnsContainer_ = container.Transform;
        // The cast relies on PlayerColors having its four seats at values 0 to 3.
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
        // Replay looks pawns up by this name: TestAutomove splits it at "_" and compares the third
        // part, so RED_PAWN_3 answers to "3".
        var o = container.CreateChild($"{color}_PAWN_{number}");
        // Hidden until a match seats its colour.
        o.SetActive(false);
        o.Tag = "Pawn";
        var pawn = o.AddComponent<Pawn>();
        pawn.m_color = color;

        var body = o.CreateChild("Body");
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = MatchView.PawnModel.Mesh;
        pawn.m_meshObj = body;
        o.AddComponent<MatchView.SetPawnColor>();
        o.AddComponent<BlobShadow>().Radius = 0.34f;

        var collider = o.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.5f, Height, 0.5f);
        // Raised by half the height, so the box spans 0 to Height above the pawn's origin.
        collider.Center = new Vector3(0f, Height / 2f, 0f);
        collider.Enabled = false;
        pawn.m_collider = collider;
        o.AddComponent<ClickableObject>().AssignCallback(pawn.SelectPawn);

        var seat = MatchView.SeatPalette.Of(color);
        // The disc sits at 0.012 and its border at 0.018, keeping the overlapping shapes (radius
        // 0.34 against 0.3 to 0.4) off one plane.
        pawn.selectedCircle = Indicator(o, "SelectedCircle", Disc.Value, 0.012f, Glow(Color.White, 0.95f));
        pawn.selectedCircleBorder = Indicator(o, "SelectedCircleBorder", Ring.Value, 0.018f, Glow(seat, 1f));
        pawn.selectedCircleBorder_SR = pawn.selectedCircleBorder.AddComponent<WorldSprite>();
        pawn.selectableGO = Indicator(o, "Selectable", Ring.Value, 0.015f, Glow(Color.White, 0.85f));
        pawn.selectableStaticGO = Indicator(o, "SelectableStatic", Ring.Value, 0.015f, Glow(Color.White, 0.5f));
        pawn.selectedGO = Indicator(o, "Selected", Marker.Value, Height + 0.25f, Glow(seat, 1f));
    }

    private static readonly Lazy<Mesh> Disc = new(() => Shapes.Cylinder(0.34f, 0.01f, 32));

    /// <summary>
    /// The profile repeats its first point to close the rectangle that is turned into the ring.
    /// </summary>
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

    /// <summary>
    /// Only an alpha below 1 turns on transparency: 0.95 blends, 1 is opaque.
    /// </summary>
    private static Material Glow(Color colour, float alpha) => new() { Color = colour.WithAlpha(alpha), Transparent = alpha < 1f, Lit = false };
}
