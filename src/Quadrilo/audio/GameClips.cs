using Quadrilo.App;
using Quadrilo.Engine.Assets;
using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Diagnostics;

namespace Quadrilo.Audio;

/// <summary>
/// The game's own sounds (made by the sound synthesis tool) assigned to the app singleton's clip
/// fields. A missing file is reported and its clip left empty: the game plays on without that sound.
/// </summary>
public static class GameClips
{
    public const string Folder = "sounds";

    public const string SplashSound = "splash.wav";
    public const string TransitionSound = "transition.wav";
    public const string BeachMusic = "beach_music.qoa";
    public const string TvShowMusic = "tv_show_music.qoa";

    public static void LoadInto(GameManager manager, ContentRoot content, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(manager);
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(log);
        AudioClip? Load(ContentRoot root, string file, bool streamed = false) => TryLoad(root, file, streamed, log);
        manager.menuMusicClip = Load(content, "menu_music.qoa", streamed: true);
        manager.buttonClip = Load(content, "button.wav");
        manager.pawnClip = Load(content, "pawn.wav");
        manager.selectClip = Load(content, "select.wav");
        manager.popupShowClip = Load(content, "popup_show.wav");
        manager.popupHideClip = Load(content, "popup_hide.wav");
        manager.switchClip = Load(content, "switch.wav");
        manager.selectionClip = Load(content, "selection.wav");
        manager.showDiceClip = Load(content, "show_dice.wav");
        manager.exitHomeClip = Load(content, "exit_home.wav");
        manager.pawnFinishClip = Load(content, "pawn_finish.wav");
        manager.eatPawnClip = Load(content, "eat_pawn.wav");
        manager.openChestClip = Load(content, "open_chest.wav");
        manager.coinCascadeClip = Load(content, "coin_cascade.wav");
        manager.winClip = Load(content, "win.wav");
        manager.diceHitClips = [.. Enumerable.Range(1, 5).Select(n => Load(content, $"dice_hit_{n}.wav")).OfType<AudioClip>()];
    }

    private static AudioClip? TryLoad(ContentRoot content, string file, bool streamed, EngineLog log)
    {
        if (content.Exists($"{Folder}/{file}"))
        {
            return Load(content, file, streamed);
        }
        log.Error($"Sound file {Folder}/{file} is missing from {content.Folder}; the game plays on without it");
        return null;
    }

    /// <summary>A clip of the sounds folder; music is streamed from its file while it plays.</summary>
    public static AudioClip Load(ContentRoot content, string file, bool streamed = false)
    {
        ArgumentNullException.ThrowIfNull(content);
        return AudioClip.FromFile(content.Resolve($"{Folder}/{file}"), streamed);
    }
}
