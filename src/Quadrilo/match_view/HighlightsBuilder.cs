using System.Numerics;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;

namespace Quadrilo.MatchView;

/// <summary>
/// The looks of a move target: the shared highlight material (pulsed by the match), the still marker
/// that wears it — a glowing plate over the square with a ring round it — and the small chevrons
/// that rise over it. Given to every ring and final square before the graph is built.
/// </summary>
public static class HighlightsBuilder
{
    private static readonly Lazy<Mesh> Plate = new(() => Shapes.RoundedBox(new Vector3(0.9f, 0.02f, 0.9f), 0.12f, 2));

    private static readonly Lazy<Mesh> Ring = new(() => Shapes.Lathe([new(0.38f, 0f), new(0.46f, 0f), new(0.46f, 0.03f), new(0.38f, 0.03f), new(0.38f, 0f)], 32, name: "TargetRing"));

    private static readonly Lazy<Texture> Chevron = new(() =>
    {
        const int size = 64;
        var image = new TextureImage(size, size);
        image.Fill((u, v) =>
        {
            // An upward chevron with soft edges.
            var x = MathF.Abs(u - 0.5f);
            var arm = MathF.Abs((v - 0.35f) - x) - 0.09f;
            var alpha = Math.Clamp(0.5f - (arm * size * 0.5f), 0f, 1f) * (x < 0.42f ? 1f : 0f) * (v > 0.12f && v < 0.92f ? 1f : 0f);
            return Color.White.WithAlpha(alpha);
        });
        return Texture.FromImage("target chevron", image);
    });

    public static void Build(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var highlight = new Material { Color = game.squareMarkColor.WithAlpha(0f), Transparent = true, Lit = false };
        game.squareMarkMaterial = highlight;
        var ringMaterial = new Material { Color = game.squareMarkColor, Lit = false };
        var still = new Prefab("StaticMark", mark =>
        {
            mark.Transform.LocalPosition = new Vector3(0f, 0.025f, 0f);
            mark.AddComponent(new MeshRenderer { Mesh = Plate.Value, Material = highlight });
            var ring = mark.CreateChild("Ring");
            ring.AddComponent(new MeshRenderer { Mesh = Ring.Value, Material = ringMaterial });
        });
        var rising = new Prefab("Mark", mark =>
        {
            mark.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
            mark.AddComponent(new WorldSprite { Texture = Chevron.Value, Color = Color.White.WithAlpha(0.95f), Size = new Vector2(0.42f, 0.42f), DepthTest = false });
            mark.AddComponent<MarkParticle>();
        });
        var squares = game.setSquares ?? throw new InvalidOperationException("Highlights: the board graph is not built yet.");
        Transform?[] containers = [squares.m_mainPath, squares.m_yellowFinalPath, squares.m_blueFinalPath, squares.m_redFinalPath, squares.m_greenFinalPath];
        foreach (var container in containers)
        {
            foreach (var child in container?.Children ?? [])
            {
                if (child.SceneObject.GetComponent<Square>() is { } square)
                {
                    square.staticMarkPrefab = still;
                    square.markPrefab = rising;
                }
            }
        }
    }
}
