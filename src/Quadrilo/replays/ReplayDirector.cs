using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.MatchView;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;
using Texts;

namespace Quadrilo.Replays;

/// <summary>
/// The controls of a watched match: the throw in play on two dice faces with its seat's colour,
/// pause and play, 1×, 2× and 4× (the game clock's scale, so hops, waits and fades all keep pace),
/// next turn (the rest of the turn placed at once, up to the next seat's throw) and the way back to
/// the main menu. At the end, or where a recording stops short, it says so and waits for the menu.
/// </summary>
public sealed class ReplayDirector : Component
{
    public static readonly float[] Speeds = [1f, 2f, 4f];

    /// <summary>The clock's scale while the rest of a turn is skipped, so a hop under way lands at once.</summary>
    public const float SkipSpeed = 8f;

    public Game? game;
    public SceneObject? controls;
    public Image? seatDot;
    public Image? die1;
    public Image? die2;
    public Image? pauseIcon;
    public Button? pauseButton;
    public Button? nextButton;
    public Button[] speedButtons = [];
    public SceneObject? statusTab;
    public SetText? statusText;

    public float speed = 1f;
    public bool paused;

    private bool _skipping;
    private bool _pausedBeforeSkip;
    private int _skipFrom;
    private bool _over;

    /// <summary>The rest of the current turn is being skipped.</summary>
    public bool Skipping => _skipping;

    /// <summary>The watched match has ended, or its recording stopped short.</summary>
    public bool Over => _over;

    public void Begin(Recording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        _over = false;
        _skipping = false;
        paused = false;
        speed = Speeds[0];
        Host.Clock.TimeScale = speed;
        statusTab?.SetActive(false);
        controls?.SetActive(true);
        if (Log.Instance is { } log)
        {
            log.EntryAdded -= OnEntry;
            log.EntryAdded += OnEntry;
        }
        Refresh();
    }

    public void End()
    {
        if (Log.Instance is { } log)
        {
            log.EntryAdded -= OnEntry;
        }
        _skipping = false;
        Host.Clock.TimeScale = 1f;
        controls?.SetActive(false);
    }

    public void ShowFinished() => Stop(TextCodes.ReplayFinished);

    public void PressPause()
    {
        if (!_over && !_skipping)
        {
            SetPaused(!paused);
        }
    }

    public void PressSpeed(int index)
    {
        speed = Speeds[Math.Clamp(index, 0, Speeds.Length - 1)];
        if (!_skipping)
        {
            Host.Clock.TimeScale = speed;
        }
        Refresh();
    }

    public void PressNextTurn()
    {
        if (_over || _skipping || game is null)
        {
            return;
        }
        _skipping = true;
        _skipFrom = game.turnIndex;
        _pausedBeforeSkip = paused;
        SetPaused(false);
        game.fastMoves = true;
        Host.Clock.TimeScale = SkipSpeed;
    }

    public void PressLeave() => game?.LeaveWatchedMatch();

    protected override void Update()
    {
        if (game is not { watchingReplay: true } || controls is not { ActiveSelf: true })
        {
            return;
        }
        if (!_over && !game.autoMatch && !game.MatchOver)
        {
            // The script ran out or went out of step: the match stands where the recording ends.
            Stop(TextCodes.ReplayCut);
        }
        ShowThrow();
    }

    private void OnEntry(LogEntryType type)
    {
        if (_skipping && type == LogEntryType.DICE && game is not null && game.turnIndex != _skipFrom)
        {
            EndSkip();
        }
    }

    private void Stop(string code)
    {
        EndSkip();
        _over = true;
        if (statusText is not null)
        {
            statusText.textCode = code;
            statusText.textChanged = false;
        }
        statusTab?.SetActive(true);
        Refresh();
    }

    private void EndSkip()
    {
        if (!_skipping)
        {
            return;
        }
        _skipping = false;
        if (game is not null)
        {
            game.fastMoves = false;
        }
        Host.Clock.TimeScale = speed;
        if (_pausedBeforeSkip)
        {
            SetPaused(true);
        }
    }

    private void SetPaused(bool pause)
    {
        paused = pause;
        if (game is not null)
        {
            game.isPaused = pause;
        }
        Refresh();
    }

    private void Refresh()
    {
        // Over, only the menu button and the speeds are left to press.
        foreach (var button in new[] { pauseButton, nextButton })
        {
            if (button is not null)
            {
                button.Interactable = !_over;
            }
        }
        if (pauseIcon is not null)
        {
            pauseIcon.Sprite = paused || _over ? ReplayArt.Play : App.Menus.MenuArt.Pause;
        }
        for (var i = 0; i < speedButtons.Length; i++)
        {
            ReplayControlsBuilder.Paint(speedButtons[i], Speeds[i] == speed ? UiPalette.Orange : ReplayControlsBuilder.Idle);
        }
    }

    private void ShowThrow()
    {
        var values = game!.diceValues;
        var thrown = values[0] is >= 1 and <= 6 && values[1] is >= 1 and <= 6;
        foreach (var (face, value) in new[] { (die1, values[0]), (die2, values[1]) })
        {
            if (face is null)
            {
                continue;
            }
            face.SceneObject.SetActive(thrown);
            if (thrown && value - 1 < game.diceFaces.Length)
            {
                face.Sprite = game.diceFaces[value - 1];
            }
        }
        if (seatDot is not null && game.m_players.Length > 0)
        {
            seatDot.Color = SeatPalette.Of(game.CurrentPlayer.m_color);
        }
    }
}
