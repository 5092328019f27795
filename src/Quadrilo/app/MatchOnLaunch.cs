using Quadrilo.Audio;
using Quadrilo.Engine.Scenes;
using Quadrilo.MatchView;
using Quadrilo.Rules;

namespace Quadrilo.App;

/// <summary>
/// Stands in for the menus until they exist: prepares the scene as soon as it starts (the board's
/// intro plays), and where the intro calls for the main menu it starts a match of you against three
/// bots; a short pause after each match ends, the next one begins.
/// </summary>
public sealed class MatchOnLaunch : Component
{
    public Game? game;

    /// <summary>Seconds the end of a match stays on screen before the next begins.</summary>
    public float pauseAfterMatch = 4f;

    /// <summary>Seats of the match: the human first, in the turn order of the board.</summary>
    public PlayerSetup[] seats =
    [
        new(PlayerType.PLAYER, 1, PlayerColors.YELLOW),
        new(PlayerType.BOT, 2, PlayerColors.BLUE),
        new(PlayerType.BOT, 3, PlayerColors.RED),
        new(PlayerType.BOT, 4, PlayerColors.GREEN),
    ];

    private double _nextMatchAt = double.NaN;

    /// <summary>Matches begun since the app started.</summary>
    public int MatchesStarted { get; private set; }

    protected override void Start() => game?.Initialize();

    /// <summary>The match start in the menu's place: the highlight pulse, the board's music, the board camera, the seats and the first turn.</summary>
    public void StartMatch()
    {
        if (game is not { } g)
        {
            return;
        }
        _nextMatchAt = double.NaN;
        g.StartRoutine(g.CR_MarkSquareEffectController());
        if (g.GetSelectedBoard().backMusic is { } music)
        {
            AudioManager.Instance?.PlayMusic(music, 1f);
        }
        g.isPaused = false;
        g.SetCamera(VirtualCam.BOARD);
        MatchesStarted++;
        // The banner comes with the match, where the top HUD will bring it in.
        GameManager.Instance?.ADS_ShowBanner();
        g.BeginMatch(seats);
    }

    protected override void Update()
    {
        if (game is not { } g || MatchesStarted == 0)
        {
            return;
        }
        if (double.IsNaN(_nextMatchAt))
        {
            if (g.MatchOver)
            {
                _nextMatchAt = Host.Clock.Time + pauseAfterMatch;
            }
            return;
        }
        if (Host.Clock.Time >= _nextMatchAt)
        {
            ClearMatch(g);
            StartMatch();
        }
    }

    /// <summary>What the ended match leaves: its routines, its marks and its dice.</summary>
    private static void ClearMatch(Game g)
    {
        g.StopAllRoutines();
        foreach (var marked in g.markedSquares)
        {
            marked.square_.DisableMark();
        }
        g.markedSquares.Clear();
        foreach (var die in new[] { g.Dice1, g.Dice2 })
        {
            if (die is { IsDestroyed: false })
            {
                die.SceneObject.Destroy();
            }
        }
        g.Dice1 = null;
        g.Dice2 = null;
    }
}
