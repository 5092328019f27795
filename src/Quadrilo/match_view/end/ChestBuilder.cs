/*
 * Assembles the chest from simple meshes under a root object, records the body, lid and coins on
 * its Cofre component, and gives the root the clip that moves them. The clip finds its targets by
 * path from the root ("Body", "Body/Lid") and its events name Cofre methods, so child names and
 * clip must change together. The result is returned switched off; Cofre.PlayWinCofre switches it
 * on and plays the clip, whose events then start the sounds and the coins.
 */
using System.Numerics;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Rendering.Meshes;
using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;

namespace Quadrilo.MatchView.End;

/// <summary>
/// The end scene's treasure chest on the middle of the board: a wooden box with gold bands whose lid
/// turns on a hinge at the back (−90° about X is shut), and a fountain of gold coins inside.
/// "Cofre-win" pops the chest up, throws the lid open and starts the coins. Hidden until a match ends.
/// </summary>
public static class ChestBuilder
{
    public const float Width = 3.4f;
    public const float Depth = 2.3f;
    public const float BodyHeight = 1.5f;
    /// <summary>
    /// Seconds into the clip; the lid's turn and both events are timed from it. It must stay after
    /// the body's shake, which ends at 0.9.
    /// </summary>
    public const float LidOpenTime = 0.95f;
    public const int CoinCount = 32;

    private static readonly Material Wood = new() { Color = Color.FromHex("#8A4B22"), Specular = 0.1f };
    private static readonly Material Gold = new() { Color = Color.FromHex("#F7C631"), Specular = 0.8f };
    private static readonly Material Dark = new() { Color = Color.FromHex("#3A1E0E"), Specular = 0.05f };

    public static Cofre Build(SceneObject parent, Game game)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(game);
        var root = parent.CreateChild("Cofre");
        root.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        var chest = root.AddComponent<Cofre>();
        chest.game = game;

        var body = root.CreateChild("Body");
        chest.cofreT = body.Transform;
        Part(body, "Box", Shapes.RoundedBox(new Vector3(Width, BodyHeight, Depth), 0.12f), Wood, new Vector3(0f, BodyHeight / 2f, 0f));
        // The box is solid, so a dark slab on top stands in for the hollow: it spans 1.48 to 1.53
        // and shows 0.03 above the wood.
        Part(body, "Inside", Shapes.RoundedBox(new Vector3(Width - 0.3f, 0.05f, Depth - 0.3f), 0.02f), Dark, new Vector3(0f, BodyHeight + 0.005f, 0f));
        foreach (var x in new[] { -Width * 0.32f, Width * 0.32f })
        {
            Part(body, "Band", Shapes.RoundedBox(new Vector3(0.28f, BodyHeight + 0.04f, Depth + 0.06f), 0.05f), Gold, new Vector3(x, BodyHeight / 2f, 0f));
        }
        Part(body, "Lock", Shapes.RoundedBox(new Vector3(0.46f, 0.52f, 0.14f), 0.08f), Gold, new Vector3(0f, BodyHeight - 0.3f, -Depth / 2f - 0.04f));

        // The hinge sits on the back edge; at 0° the lid stands up, at −90° it lies shut over the box.
        var lid = body.CreateChild("Lid");
        lid.Transform.LocalPosition = new Vector3(0f, BodyHeight, Depth / 2f);
        lid.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        chest.cofreTapaT = lid.Transform;
        // Modelled standing up, so the chest's depth runs along Y. Half the height (2.34 / 2 =
        // 1.17) equals the Y offset, which puts the lower edge exactly on the hinge.
        Part(lid, "Top", Shapes.RoundedBox(new Vector3(Width + 0.08f, Depth + 0.04f, 0.5f), 0.2f), Wood, new Vector3(0f, (Depth / 2f) + 0.02f, 0.22f));
        foreach (var x in new[] { -Width * 0.32f, Width * 0.32f })
        {
            Part(lid, "Band", Shapes.RoundedBox(new Vector3(0.28f, Depth + 0.1f, 0.56f), 0.08f), Gold, new Vector3(x, (Depth / 2f) + 0.02f, 0.22f));
        }

        var coins = body.CreateChild("Coins");
        coins.Transform.LocalPosition = new Vector3(0f, BodyHeight, 0f);
        var fountain = coins.AddComponent<CoinFountain>();
        var coinMesh = Shapes.Cylinder(0.3f, 0.08f, 20);
        fountain.coins = [.. Enumerable.Range(0, CoinCount).Select(i => Part(coins, $"Coin{i}", coinMesh, Gold, Vector3.Zero).Transform)];
        // CoinFountain sizes its arrays from coins in OnEnable, so the list is filled first and
        // the object stays off until StartCoins enables it.
        coins.SetActive(false);
        chest.coinParticles = coins;

        root.AddComponent<ClipPlayer>().AddClip(WinClip());
        root.SetActive(false);
        return chest;
    }

    /// <summary>
    /// The body grows and drops until 0.6 s, shakes by 4° either way until 0.9, then the lid swings
    /// from −90° to 20°, leaning back past upright, by 1.3. The lid's two equal keys hold it shut
    /// until 0.95; the coins follow at 1.0.
    /// </summary>
    private static AnimationClip WinClip()
    {
        var clip = new AnimationClip(Cofre.WinClip);
        clip.Track(ClipProperty.Scale, "Body").Key(0f, 0.05f, Ease.OutBack).Key(0.45f, 1f);
        clip.Track(ClipProperty.PositionY, "Body").Key(0f, 2.5f, Ease.OutBounce).Key(0.6f, 0f);
        clip.Track(ClipProperty.RotationZ, "Body").Key(0.6f, 0f, Ease.InOutSine).Key(0.7f, -4f, Ease.InOutSine).Key(0.8f, 4f, Ease.InOutSine).Key(0.9f, 0f);
        clip.Track(ClipProperty.RotationX, "Body/Lid").Key(0f, -90f).Key(LidOpenTime, -90f, Ease.OutBack).Key(LidOpenTime + 0.35f, 20f);
        clip.AddEvent(LidOpenTime, nameof(Cofre.OpenChestSound));
        clip.AddEvent(LidOpenTime + 0.05f, nameof(Cofre.StartCoins));
        return clip;
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = position;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return o;
    }
}
