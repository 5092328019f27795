using System.Numerics;
using Quadrilo.App.Menus;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;
using Texts;

namespace Quadrilo.App;

/// <summary>
/// The main scene's app objects: the app singleton with its own canvas (the test-build marker and
/// the scene-change fade, which survive scene changes with it) and the match controller's boards.
/// </summary>
public static class AppObjects
{
    public const string GameManagerName = "GameManager";

    /// <summary>Above every screen of the game: the fade must cover them all.</summary>
    public const int CanvasSortOrder = 1000;

    public const string FadeClip = "ChangeSceneFade";

    /// <summary>Seconds to full cover, where the scene changes, and the same again to clear.</summary>
    public const float FadeHalfTime = 0.3f;

    public static GameManager CreateGameManager(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject(GameManagerName);
        var manager = root.AddComponent<GameManager>();
        manager.iOSID = "quadrilo";
        AppSounds.Assign(manager, scene.Host);
        manager.yellowPlayerBG = MenuArt.Card(PlayerColors.YELLOW);
        manager.bluePlayerBG = MenuArt.Card(PlayerColors.BLUE);
        manager.redPlayerBG = MenuArt.Card(PlayerColors.RED);
        manager.greenPlayerBG = MenuArt.Card(PlayerColors.GREEN);
        manager.nonePlayerBG = MenuArt.Card(null);

        var canvas = root.CreateChild("AppCanvas");
        canvas.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        manager.InfoMessage = CreateInfoMessage(canvas);
        manager.changeSceneFade = CreateFade(canvas, scene);
        return manager;
    }

    /// <summary>The two boards in their fixed order, with their music; their objects and intros come with the boards.</summary>
    public static void AddBoards(Game game, Scene scene)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(scene);
        game.boards_.Add(new Board { type = BoardType.BEACH });
        game.boards_.Add(new Board { type = BoardType.TV_SHOW });
        AppSounds.AssignBoardMusic(game, scene.Host);
    }

    private static SceneObject CreateInfoMessage(SceneObject canvas)
    {
        var marker = canvas.CreateChild("InfoMessage");
        marker.SetActive(false);
        marker.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(520f, 64f), new Vector2(0f, -56f));
        var plate = marker.AddComponent<Image>();
        plate.Color = Color.FromHex("#C0392B").WithAlpha(0.85f);
        plate.CornerRadius = 32f;
        plate.RaycastTarget = false;

        var text = marker.CreateChild("Text");
        text.AddComponent<RectTransform>().Stretch();
        var label = text.AddComponent<Label>();
        label.FontSize = 30f;
        label.Bold = true;
        label.AutoSize = true;
        text.AddComponent<SetText>().textCode = "internal_test";
        return marker;
    }

    private static SceneObject CreateFade(SceneObject canvas, Scene scene)
    {
        var fade = canvas.CreateChild("ChangeSceneFade");
        fade.SetActive(false);
        fade.AddComponent<RectTransform>().Stretch();
        fade.AddComponent<Image>().Color = Color.FromHex("#10131C");
        fade.AddComponent<CanvasGroup>().Alpha = 0f;
        fade.AddComponent<FadeFunctions>().transitionMusic = AppSounds.Effect(scene.Host, "transition");

        var clip = new AnimationClip(FadeClip);
        clip.Track(ClipProperty.Alpha).Key(0f, 0f, Ease.InOutSine).Key(FadeHalfTime, 1f, Ease.InOutSine).Key(2f * FadeHalfTime, 0f);
        clip.AddEvent(0f, nameof(FadeFunctions.PlaySound))
            .AddEvent(FadeHalfTime, nameof(FadeFunctions.ChangeScene))
            .AddEvent(2f * FadeHalfTime, nameof(FadeFunctions.Disable));
        var player = fade.AddComponent<ClipPlayer>();
        player.AddClip(clip);
        player.PlayAutomatically = true;
        return fade;
    }
}
