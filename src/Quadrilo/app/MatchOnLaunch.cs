using Quadrilo.Audio;
using Quadrilo.Engine.Scenes;
using Quadrilo.MatchView;
using Quadrilo.Rules;

namespace Quadrilo.App;

/// <summary>
/// Stands in for the menus until they exist: prepares the scene as soon as it starts (the board's
/// intro plays), and where the intro calls for the main menu it starts a match of you against three
/// bots. The end window's home button starts over from the intro; play again replays the same seats.
/// </summary>
public sealed class MatchOnLaunch : Component
{
    public Game? game;

    /// <summary>Seats of the match: the human first, in the turn order of the board.</summary>
    public PlayerSetup[] seats =
    [
        new(PlayerType.PLAYER, 1, PlayerColors.YELLOW),
        new(PlayerType.BOT, 2, PlayerColors.BLUE),
        new(PlayerType.BOT, 3, PlayerColors.RED),
        new(PlayerType.BOT, 4, PlayerColors.GREEN),
    ];

    /// <summary>Matches begun since the app started.</summary>
    public int MatchesStarted { get; private set; }

    protected override void Start() => game?.Initialize();

    /// <summary>The match start in the menu's place: the highlight pulse, the board's music, the board camera, the seats, and the HUD that brings the first turn.</summary>
    public void StartMatch()
    {
        if (game is not { } g)
        {
            return;
        }
        g.StartRoutine(g.CR_MarkSquareEffectController());
        if (g.GetSelectedBoard().backMusic is { } music)
        {
            AudioManager.Instance?.PlayMusic(music, 1f);
        }
        g.isPaused = false;
        g.SetCamera(VirtualCam.BOARD);
        MatchesStarted++;
        g.BeginMatch(seats, firstTurnFromHud: true);
    }

    /// <summary>Home from the end window: the banner goes and the app starts over from the board's intro, which hides the HUD.</summary>
    public void GoHome()
    {
        if (game is not { } g)
        {
            return;
        }
        ClearMatch(g);
        GameManager.Instance?.ADS_HideBanner();
        g.Initialize();
    }

    /// <summary>Play again from the end window: the same seats, at once.</summary>
    public void PlayAgain()
    {
        if (game is not { } g)
        {
            return;
        }
        ClearMatch(g);
        StartMatch();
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
