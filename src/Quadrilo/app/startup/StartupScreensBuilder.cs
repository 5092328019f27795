/*
 * Builds the two screens shown before the main scene, both on the sky and fitted stage made by
 * Screen. BuildSplash animates the logo with one clip whose final event loads the loader scene.
 * BuildLoader puts a LoadingScene and an AppOpenAdLoading on the same root and joins them: the
 * first builds the main scene and holds it, and the end of the second releases it. Clip tracks
 * find their targets by object path, so object names and track paths must change together.
 */
using System.Numerics;
using Quadrilo.App.Menus;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.MatchView;
using Quadrilo.Rules;

namespace Quadrilo.App.Startup;

/// <summary>
/// The screens in front of the main scene: the splash (the logo pops in, its pawns hop, a sound, then
/// the loader) and the loader (the logo, hopping pawns and a progress bar while the main scene builds,
/// with the app-open loading screen over it).
/// </summary>
public static class StartupScreensBuilder
{
    public const string SplashClip = "Splash";
    /// <summary>
    /// Used both as the scene name the splash loads and as the name of the loader's root object.
    /// </summary>
    public const string LoaderScene = "Loader";

    /// <summary>Seconds of the splash, to the moment it hands over to the loader.</summary>
    public const float SplashLength = 2.4f;

    private static readonly Color SkyTop = Color.FromHex("#7FD3FF");
    private static readonly Color SkyBottom = Color.FromHex("#2F6FE0");
    private static readonly Color LoadingScreenColor = Color.FromHex("#10131C").WithAlpha(0.72f);

    /// <summary>
    /// Returns the component whose GoToScene ends the splash. The clip player sits on the root, so
    /// track paths begin at "Stage".
    /// </summary>
    public static SplashAnimFunctions BuildSplash(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var (root, stage) = Screen(scene, "Splash");
        var logo = GameLogo.Build(stage);
        logo.RectTransform.AnchoredPosition = new Vector2(0f, 80f);

        var source = root.AddComponent<AudioSource>();
        source.Clip = AppSounds.Effect(scene.Host, "splash");
        var splash = root.AddComponent<SplashAnimFunctions>();
        // Replaces the component's default, which would go straight to the main scene and skip the
        // loader.
        splash.sceneToGo = LoaderScene;
        splash.AS = source;
        root.AddComponent<ContentPreload>();

        var clip = new AnimationClip(SplashClip);
        clip.Track(ClipProperty.Scale, "Stage/Logo").Key(0f, 0f, Ease.OutBack).Key(0.55f, 1f);
        clip.Track(ClipProperty.RotationZ, "Stage/Logo").Key(0f, -8f, Ease.OutBack).Key(0.55f, 0f);
        // Each pawn pops 0.12 s and hops 0.09 s after the one before. The last pops at 0.91 and is
        // full size at 1.21, then hops at 1.62 and lands at 1.94, before the stage starts to fade
        // at 2.05.
        for (var i = 0; i < 4; i++)
        {
            var pawn = $"Stage/Logo/Pawn{i}";
            var popAt = 0.55f + (i * 0.12f);
            // The two zero keys hold the pawn invisible until its turn; with one, it would grow
            // from the start of the clip.
            clip.Track(ClipProperty.Scale, pawn).Key(0f, 0f).Key(popAt, 0f, Ease.OutBack).Key(popAt + 0.3f, 1f);
            var hopAt = 1.35f + (i * 0.09f);
            // Rises from 38 to 66 and back in 0.32 s; the key at 0 holds the resting height until
            // the hop.
            clip.Track(ClipProperty.PositionY, pawn).Key(0f, 38f).Key(hopAt, 38f, Ease.OutQuad).Key(hopAt + 0.16f, 66f, Ease.InQuad).Key(hopAt + 0.32f, 38f);
        }
        // Fades the stage alone over the last 0.35 s. The sky is a sibling of the stage, so it
        // stays.
        clip.Track(ClipProperty.Alpha, "Stage").Key(0f, 1f).Key(SplashLength - 0.35f, 1f, Ease.InQuad).Key(SplashLength, 0f);
        // The event names its method as text, and nameof keeps that text right if the method is
        // renamed. It sits at the very end, when the fade is complete.
        clip.AddEvent(SplashLength, nameof(SplashAnimFunctions.GoToScene));
        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        player.PlayAutomatically = true;
        return splash;
    }

    /// <summary>The loader with its app-open check; the check's end lets the built main scene in.</summary>
    public static AppOpenAdLoading BuildLoader(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var (root, stage) = Screen(scene, LoaderScene);
        GameLogo.Build(stage).RectTransform.AnchoredPosition = new Vector2(0f, 220f);
        HoppingPawns(stage, "Pawns", new Vector2(0f, -90f));

        var loader = root.AddComponent<LoadingScene>();
        // Holds the finished main scene until ContinueToMainScene is called.
        loader.waitForInitApp = true;
        BuildBar(stage, loader);

        var check = root.AddComponent<AppOpenAdLoading>();
        // Added to the root after the stage, so that it covers the logo and the bar.
        check.m_loadingGameObject = BuildLoadingScreen(root);
        // This link is what lets the main scene in; without it the loader would stay up with the
        // scene built and waiting.
        check.m_InitApp.AddListener(loader.ContinueToMainScene);
        return check;
    }

    /// <summary>A canvas over the sky, with a stage of a tall phone's size fitted whole in any window.</summary>
    private static (SceneObject Root, SceneObject Stage) Screen(Scene scene, string name)
    {
        var root = scene.CreateObject(name);
        root.AddComponent<Canvas>();
        // The sky stretches over the whole window, while the stage keeps its own proportions, so
        // the space beside the stage is still covered.
        var sky = UiKit.Element(root, "Sky");
        sky.Stretch();
        var image = sky.SceneObject.AddComponent<Image>();
        image.Color = Color.White;
        image.Gradient = new ColorGradient(SkyTop, SkyBottom);
        image.RaycastTarget = false;
        Bubbles(sky.SceneObject);

        var stage = UiKit.Element(root, "Stage");
        stage.Place(new Vector2(0.5f, 0.5f), new Vector2(1080f, 1920f));
        stage.SceneObject.AddComponent<FitInCanvas>().margin = 0f;
        // Gives the stage one alpha for everything on it, which the splash clip fades.
        stage.SceneObject.AddComponent<CanvasGroup>();
        return (root, stage.SceneObject);
    }

    /// <summary>Soft light discs in the corners of the sky.</summary>
    private static void Bubbles(SceneObject sky)
    {
        (Vector2 Anchor, float Size, Vector2 At)[] bubbles =
        [
            (new Vector2(0f, 1f), 520f, new Vector2(60f, -40f)),
            (new Vector2(1f, 1f), 300f, new Vector2(-90f, -260f)),
            (new Vector2(0f, 0f), 360f, new Vector2(140f, 220f)),
            (new Vector2(1f, 0f), 640f, new Vector2(-40f, 60f)),
        ];
        for (var i = 0; i < bubbles.Length; i++)
        {
            var disc = MenuKit.Picture(sky, "Bubble" + i, MenuArt.Disc, new Vector2(bubbles[i].Size), bubbles[i].Anchor, bubbles[i].At);
            disc.Color = Color.White.WithAlpha(0.12f);
            disc.RaycastTarget = false;
        }
    }

    /// <summary>A pawn of each colour hopping in turn, for as long as the screen is up.</summary>
    private static void HoppingPawns(SceneObject parent, string name, Vector2 position)
    {
        var row = UiKit.Element(parent, name);
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(360f, 160f), position);
        var clip = new AnimationClip("Hop", ClipWrapMode.Loop);
        var colours = Enum.GetValues<PlayerColors>();
        for (var i = 0; i < colours.Length; i++)
        {
            // Steps of 84 from -126 put four pawns at -126, -42, 42 and 126, centred on the row.
            var dot = MenuKit.Picture(row.SceneObject, "Pawn" + i, MenuArt.Disc, new Vector2(64f, 64f), new Vector2(0.5f, 0f), new Vector2(-126f + (i * 84f), 40f));
            dot.Color = SeatPalette.Of(colours[i]);
            var at = i * 0.18f;
            // Each track starts and ends at 40 and lasts 1.2 s, so the loop repeats without a
            // jump. The fourth pawn leaves at 0.54 and lands at 0.94. A fifth would still land in
            // time, at 1.12, but a sixth would land at 1.3, past the closing key.
            clip.Track(ClipProperty.PositionY, "Pawn" + i).Key(0f, 40f).Key(at, 40f, Ease.OutQuad).Key(at + 0.2f, 100f, Ease.InQuad).Key(at + 0.4f, 40f).Key(1.2f, 40f);
        }
        // The player is on the row itself, so the track paths are bare pawn names.
        var player = row.SceneObject.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        player.PlayAutomatically = true;
    }

    private static void BuildBar(SceneObject stage, LoadingScene loader)
    {
        var track = UiKit.Panel(stage, "LoadingBar", UiPalette.Paper.WithAlpha(0.9f), 30f);
        track.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(720f, 60f), new Vector2(0f, -230f));
        track.OutlineColor = MenuKit.Title.WithAlpha(0.25f);
        track.OutlineWidth = 4f;
        var fill = UiKit.Element(track.SceneObject, "Fill");
        // Both anchors start at the left edge, which is an empty bar; LoadingBar then moves the
        // right one with the progress.
        fill.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
        // Insets the fill by 8 on all sides. That leaves 44 of the track's 60 in height, so the
        // corner radius of 22 rounds the ends fully.
        fill.OffsetMin = new Vector2(8f, 8f);
        fill.OffsetMax = new Vector2(-8f, -8f);
        var face = fill.SceneObject.AddComponent<Image>();
        face.Color = Color.White;
        face.Gradient = new ColorGradient(UiPalette.Lighten(MenuKit.Ribbon, 0.25f), MenuKit.Ribbon);
        face.CornerRadius = 22f;
        face.Gloss = 0.6f;
        var text = UiKit.Element(stage, "Percentage");
        text.Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 80f), new Vector2(0f, -320f));
        var label = text.SceneObject.AddComponent<Label>();
        label.FontSize = 52f;
        label.Bold = true;
        label.Color = Color.White;
        label.ShadowColor = SkyBottom.WithAlpha(0.8f);
        var bar = track.SceneObject.AddComponent<LoadingBar>();
        (bar.loader, bar.fill, bar.percentage) = (loader, fill, label);
    }

    /// <summary>The app-open loading screen: the loader dimmed under a turning ring of pawns.</summary>
    private static SceneObject BuildLoadingScreen(SceneObject root)
    {
        var screen = UiKit.Element(root, "LoadingScreen");
        screen.Stretch();
        screen.SceneObject.AddComponent<Image>().Color = LoadingScreenColor;
        // Below the dimmed bar, on a stage fitted like the loader's own.
        var stage = UiKit.Element(screen.SceneObject, "Stage");
        stage.Place(new Vector2(0.5f, 0.5f), new Vector2(1080f, 1920f));
        stage.SceneObject.AddComponent<FitInCanvas>().margin = 0f;
        var ring = UiKit.Element(stage.SceneObject, "Spinner");
        ring.Place(new Vector2(0.5f, 0.5f), new Vector2(220f, 220f), new Vector2(0f, -560f));
        var colours = Enum.GetValues<PlayerColors>();
        for (var i = 0; i < colours.Length; i++)
        {
            // Quarter turns put four pawns at (80, 0), (0, 80), (-80, 0) and (0, -80) round the
            // centre.
            var angle = i * MathF.PI / 2f;
            var dot = MenuKit.Picture(ring.SceneObject, "Pawn" + i, MenuArt.Disc, new Vector2(56f, 56f), new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 80f);
            dot.Color = SeatPalette.Of(colours[i]);
        }
        var spin = new AnimationClip("Spin", ClipWrapMode.Loop);
        // A full turn ends where it began, so the loop shows no seam. The path starts at "Stage"
        // because the player is on the loading screen, not on the root.
        spin.Track(ClipProperty.RotationZ, "Stage/Spinner").Key(0f, 0f).Key(1.2f, 360f);
        var player = screen.SceneObject.AddComponent<ClipPlayer>();
        player.AddClip(spin);
        player.PlayAutomatically = true;
        // Hidden until AppOpenAdLoading.Show turns it on.
        screen.SceneObject.SetActive(false);
        return screen.SceneObject;
    }
}
