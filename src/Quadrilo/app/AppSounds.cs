using Quadrilo.Engine.Assets;
using Quadrilo.Engine.Audio;
using Quadrilo.Rules;

namespace Quadrilo.App;

/// <summary>The shipped sound files behind the app singleton's clips and the boards' music.</summary>
public static class AppSounds
{
    public static void Assign(GameManager manager, ContentRoot content)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(content);
        manager.menuMusicClip = Music(content, "menu_music");
        manager.buttonClip = Effect(content, "button");
        manager.pawnClip = Effect(content, "pawn");
        manager.selectClip = Effect(content, "select");
        manager.popupShowClip = Effect(content, "popup_show");
        manager.popupHideClip = Effect(content, "popup_hide");
        manager.switchClip = Effect(content, "switch");
        manager.selectionClip = Effect(content, "selection");
        manager.showDiceClip = Effect(content, "show_dice");
        manager.exitHomeClip = Effect(content, "exit_home");
        manager.pawnFinishClip = Effect(content, "pawn_finish");
        manager.eatPawnClip = Effect(content, "eat_pawn");
        manager.openChestClip = Effect(content, "open_chest");
        manager.coinCascadeClip = Effect(content, "coin_cascade");
        manager.winClip = Effect(content, "win");
        manager.diceHitClips = [.. Enumerable.Range(1, 5).Select(n => Effect(content, $"dice_hit_{n}"))];
    }

    public static void AssignBoardMusic(Game game, ContentRoot content)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(content);
        foreach (var board in game.boards_)
        {
            board.backMusic = board.type switch
            {
                BoardType.BEACH => Music(content, "beach_music"),
                BoardType.TV_SHOW => Music(content, "tv_show_music"),
                _ => board.backMusic,
            };
        }
    }

    public static AudioClip Effect(ContentRoot content, string name) => AudioClip.FromContent(content, $"sounds/{name}.wav");

    private static AudioClip Music(ContentRoot content, string name) => AudioClip.FromContent(content, $"sounds/{name}.qoa", streamed: true);
}
