using System.Numerics;
using Quadrilo.App.Menus;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.Rules;
using Texts;

namespace Quadrilo.Replays;

/// <summary>
/// The replay controls on their own canvas above the HUD and the dice panel (below the end window
/// and the menus): a bar on the banner band with the throw in play, pause, the three speeds, next
/// turn and the menu button, a "Replay" tab over it, and a tab that says when the match is over.
/// </summary>
public static class ReplayControlsBuilder
{
    public const string CanvasName = "ReplayCanvas";

    /// <summary>Above the HUD (10) and the dice panel (20), below the end window (30) and the menus (40).</summary>
    public const int CanvasSortOrder = 25;

    public static readonly Vector2 BarSize = new(1060f, 170f);

    /// <summary>The face of a speed that is not chosen.</summary>
    public static readonly Color Idle = Color.FromHex("#5B6482");

    private static readonly Color BarColor = new(0.1f, 0.12f, 0.24f, 0.92f);

    public static ReplayDirector Build(Scene scene, Game game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        var canvas = scene.CreateObject(CanvasName);
        canvas.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var director = canvas.AddComponent<ReplayDirector>();
        director.game = game;
        game.replayDirector = director;

        var root = UiKit.Element(canvas, "ReplayControls");
        root.Place(new Vector2(0.5f, 0f), BarSize, new Vector2(0f, 110f + 24f + (BarSize.Y / 2f)));
        root.SceneObject.AddComponent<FitInCanvas>().margin = 16f;
        director.controls = root.SceneObject;

        var bar = UiKit.Panel(root.SceneObject, "Bar", BarColor, 60f);
        bar.RectTransform.Stretch();
        bar.OutlineColor = Color.White.WithAlpha(0.25f);
        bar.OutlineWidth = 4f;
        Tab(root.SceneObject, "ReplayTab", "replay_badge", UiPalette.Pink, new Vector2(260f, 64f), new Vector2(-380f, 110f));
        var status = Tab(root.SceneObject, "StatusTab", TextCodes.ReplayFinished, UiPalette.Green, new Vector2(520f, 72f), new Vector2(110f, 114f));
        director.statusTab = status.Tab;
        director.statusText = status.Text;
        status.Tab.SetActive(false);

        var barObject = bar.SceneObject;
        var dot = MenuKit.Picture(barObject, "SeatDot", MenuArt.Disc, new Vector2(60f, 60f), new Vector2(0.5f, 0.5f), new Vector2(-478f, 0f));
        director.seatDot = dot;
        director.die1 = Face(barObject, "Die1", -398f, game);
        director.die2 = Face(barObject, "Die2", -312f, game);

        var pause = MenuKit.IconButton(barObject, "PauseButton", MenuArt.Pause, UiPalette.Green, 120f, new Vector2(0.5f, 0.5f), new Vector2(-196f, 0f));
        pause.OnClick.AddListener(director.PressPause);
        director.pauseButton = pause;
        director.pauseIcon = pause.SceneObject.Transform.Find("Icon")!.SceneObject.GetComponent<Image>();

        director.speedButtons = new Button[ReplayDirector.Speeds.Length];
        for (var i = 0; i < ReplayDirector.Speeds.Length; i++)
        {
            var index = i;
            var speed = UiKit.Button(barObject, $"Speed{ReplayDirector.Speeds[i]}x", $"{ReplayDirector.Speeds[i]}×", Idle, 46f);
            speed.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(96f, 100f), new Vector2(-64f + (i * 104f), 0f));
            speed.OnClick.AddListener(() => director.PressSpeed(index));
            director.speedButtons[i] = speed;
        }

        var next = MenuKit.IconButton(barObject, "NextTurnButton", ReplayArt.NextTurn, UiPalette.Blue, 120f, new Vector2(0.5f, 0.5f), new Vector2(282f, 0f));
        next.OnClick.AddListener(director.PressNextTurn);
        director.nextButton = next;
        var leave = MenuKit.TextButton(barObject, "LeaveButton", "replay_leave", UiPalette.Pink, new Vector2(168f, 110f), new Vector2(0.5f, 0.5f), new Vector2(436f, 0f), 42f);
        leave.OnClick.AddListener(director.PressLeave);
        // Esc leaves a watched match, as the pause button's exit would leave a played one.
        leave.SceneObject.AddComponent<CancelControl>();
        root.SceneObject.SetActive(false);
        return director;
    }

    /// <summary>Gives a kit button a face of another colour, as the kit paints it.</summary>
    public static void Paint(Button button, Color color)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.SceneObject.GetComponent<Image>() is { } face)
        {
            face.Gradient = new ColorGradient(UiPalette.Lighten(color, 0.18f), color);
            face.BevelColor = UiPalette.Darken(color, 0.28f);
        }
    }

    private static Image Face(SceneObject bar, string name, float x, Game game)
    {
        var face = MenuKit.Picture(bar, name, game.diceFaces.FirstOrDefault(), new Vector2(76f, 76f), new Vector2(0.5f, 0.5f), new Vector2(x, 0f));
        face.PreserveAspect = true;
        return face;
    }

    private static (SceneObject Tab, SetText Text) Tab(SceneObject root, string name, string code, Color color, Vector2 size, Vector2 position)
    {
        var tab = UiKit.Panel(root, name, color, size.Y / 2f);
        tab.RectTransform.Place(new Vector2(0.5f, 0.5f), size, position);
        tab.RaycastTarget = false;
        var label = MenuKit.Text(tab.SceneObject, "Text", code, 38f, Color.White, bold: true);
        label.RectTransform.Stretch(10f);
        label.AutoSize = true;
        label.WordWrap = false;
        return (tab.SceneObject, label.SceneObject.GetComponent<SetText>()!);
    }
}
