/*
 * Loads the game's sounds from the host's content and hands them to the game manager and the
 * boards. Effect and Music turn a bare name into a path, WAV files loaded unstreamed and QOA files
 * streamed, and both leave the reading to Load. Load answers an unreadable file with a logged
 * warning and null, so the clip fields filled here can be null.
 */
using Quadrilo.Engine;
using Quadrilo.Engine.Audio;
using Quadrilo.Rules;

namespace Quadrilo.App;

/// <summary>
/// The shipped sound files behind the app singleton's clips and the boards' music. A missing or
/// damaged file is reported once by name and its sound stays silent; the game plays on.
/// </summary>
public static class AppSounds
{
    public static void Assign(GameManager manager, GameHost host)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(host);
        manager.menuMusicClip = Music(host, "menu_music");
        manager.buttonClip = Effect(host, "button");
        manager.pawnClip = Effect(host, "pawn");
        manager.selectClip = Effect(host, "select");
        manager.popupShowClip = Effect(host, "popup_show");
        manager.popupHideClip = Effect(host, "popup_hide");
        manager.switchClip = Effect(host, "switch");
        manager.selectionClip = Effect(host, "selection");
        manager.showDiceClip = Effect(host, "show_dice");
        manager.exitHomeClip = Effect(host, "exit_home");
        manager.pawnFinishClip = Effect(host, "pawn_finish");
        manager.eatPawnClip = Effect(host, "eat_pawn");
        manager.openChestClip = Effect(host, "open_chest");
        manager.coinCascadeClip = Effect(host, "coin_cascade");
        manager.winClip = Effect(host, "win");
        // Tries dice_hit_1 to dice_hit_5, and OfType drops the nulls of files that failed to load.
        // If the third fails, the result holds four clips and the later ones move up one place; if
        // all fail, it is empty.
        manager.diceHitClips = [.. Enumerable.Range(1, 5).Select(n => Effect(host, $"dice_hit_{n}")).OfType<AudioClip>()];
    }

    public static void AssignBoardMusic(Game game, GameHost host)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(host);
        // Works on the boards already in the list, so they must be added before this call. A board
        // type without a track of its own keeps the music it had.
        foreach (var board in game.boards_)
        {
            board.backMusic = board.type switch
            {
                BoardType.BEACH => Music(host, "beach_music"),
                BoardType.TV_SHOW => Music(host, "tv_show_music"),
                _ => board.backMusic,
            };
        }
    }

    public static AudioClip? Effect(GameHost host, string name) => Load(host, $"sounds/{name}.wav", streamed: false);

    private static AudioClip? Music(GameHost host, string name) => Load(host, $"sounds/{name}.qoa", streamed: true);

    private static AudioClip? Load(GameHost host, string path, bool streamed)
    {
        // Missing, damaged or forbidden files are absorbed here; FileNotFoundException counts,
        // being an IOException. Other exceptions pass through to the caller.
        try
        {
            return AudioClip.FromContent(host.Content, path, streamed);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            host.Log.Warning($"{e.Message} That sound stays silent.");
            return null;
        }
    }
}
