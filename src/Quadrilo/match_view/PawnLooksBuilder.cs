using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;

namespace Quadrilo.MatchView;

/// <summary>
/// Makes the choosable and chosen pawns obvious at a glance: a breathing ring in the highlight colour
/// round a pawn that can be chosen, and a bounce of its body (livelier once chosen).
/// </summary>
public static class PawnLooksBuilder
{
    public static void Dress(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var container = game.pawnsContainer_ ?? throw new InvalidOperationException("Pawn looks: the pawns are not built yet.");
        var ring = new Material { Color = game.squareMarkColor, Lit = false };
        var stillRing = new Material { Color = game.squareMarkColor.WithAlpha(0.6f), Transparent = true, Lit = false };
        foreach (var child in container.Children)
        {
            var pawn = child.SceneObject.GetComponent<Pawn>()!;
            if (pawn.m_meshObj is { } body)
            {
                body.AddComponent<SelectionBounce>().pawn = pawn;
            }
            if (pawn.selectableGO is { } selectable)
            {
                selectable.AddComponent<IndicatorPulse>();
                Recolour(selectable, ring);
            }
            if (pawn.selectableStaticGO is { } selectableStatic)
            {
                Recolour(selectableStatic, stillRing);
            }
        }
    }

    private static void Recolour(SceneObject indicator, Material material)
    {
        if (indicator.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Material = material;
        }
    }
}
