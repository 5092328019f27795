/*
 * Lists the clips as recipes that pair a file name and a game field with a function that makes the
 * samples. Building the list synthesises nothing: effects keep a reference to their render
 * function, and music wraps composing and rendering in a lambda that runs when the recipe's Render
 * is called. A track's name also seeds its rendering, so names affect sound as well as file names.
 */
using Quadrilo.SoundSynth.Effects;
using Quadrilo.SoundSynth.Music;
using Quadrilo.SoundSynth.Songs;

namespace Quadrilo.SoundSynth.Catalogue;

/// <summary>Every clip the game ships, in the order of the game's fields.</summary>
internal static class SoundCatalogue
{
    /// <summary>
    /// Name sets the file name and must be unique; Field need not be, as the two board tracks share
    /// one. The dice knocks number their files from 1 but the array from 0, so i = 0 gives
    /// dice_hit_1 for diceHitClips[0], and each lambda captures its own i.
    /// </summary>
    public static IReadOnlyList<ClipRecipe> All { get; } =
    [
        Effect("button", "GameManager.buttonClip", "soft rounded click", UiSounds.Button),
        Effect("pawn", "GameManager.pawnClip", "light wooden tock of a pawn step", BoardSounds.PawnStep),
        Effect("select", "GameManager.selectClip", "rising bubble blip with a faint bell", UiSounds.Select),
        Effect("popup_show", "GameManager.popupShowClip", "bubble swelling upwards with a sparkle", UiSounds.PopupShow),
        Effect("popup_hide", "GameManager.popupHideClip", "bubble falling away", UiSounds.PopupHide),
        Effect("switch", "GameManager.switchClip", "two quick toggle clicks", UiSounds.Switch),
        Effect("selection", "GameManager.selectionClip", "two ascending confirmation chimes", UiSounds.Selection),
        Effect("show_dice", "GameManager.showDiceClip", "whoosh landing on a little flourish", DiceSounds.ShowDice),
        Effect("exit_home", "GameManager.exitHomeClip", "pop and a happy marimba run", BoardSounds.ExitHome),
        Effect("pawn_finish", "GameManager.pawnFinishClip", "sparkling bell arpeggio over a warm chord", BoardSounds.PawnFinish),
        Effect("eat_pawn", "GameManager.eatPawnClip", "thump, zap and bright brass sting", BoardSounds.EatPawn),
        Effect("open_chest", "GameManager.openChestClip", "hinge creak, lid thump, magic shimmer", RewardSounds.OpenChest),
        Effect("coin_cascade", "GameManager.coinCascadeClip", "pouring coins", RewardSounds.CoinCascade),
        Effect("win", "GameManager.winClip", "brass fanfare with snare roll and timpani", RewardSounds.Win),
        .. Enumerable.Range(0, DiceSounds.HitCount).Select(i =>
            Effect($"dice_hit_{i + 1}", $"GameManager.diceHitClips[{i}]", "woody dice knock", () => DiceSounds.Hit(i))),
        Effect("splash", "SplashAnimFunctions.AS", "clip of the splash's sound source: logo sting, marimba run into a bright chord", SceneSounds.Splash),
        Effect("transition", "FadeFunctions.transitionMusic", "whoosh and soft two-bell sting", SceneSounds.Transition),
        Music("menu_music", "GameManager.menuMusicClip", "relaxed pop loop: electric piano, flute, bells", MenuSong.Compose),
        Music("beach_music", "Board.backMusic", "BEACH board: sunny calypso loop: steel pan, ukulele, marimba", BeachSong.Compose),
        Music("tv_show_music", "Board.backMusic", "TV_SHOW board: bright game-show funk loop, brass, bass, drums", TvShowSong.Compose),
    ];

    private static ClipRecipe Effect(string name, string field, string description, Func<float[]> render) =>
        new(name, ClipKind.Effect, field, description, render);

    /// <summary>
    /// Composes a new Song on every call, with the same seed each time because it depends on the
    /// name alone.
    /// </summary>
    private static ClipRecipe Music(string name, string field, string description, Func<Song> compose) =>
        new(name, ClipKind.Music, field, description, () => SongRenderer.Render(compose(), Seed(name)));

    /// <summary>A fixed seed per track, derived from its name, for the humanising of its timing.</summary>
    private static ulong Seed(string name) => name.Aggregate(1469598103934665603UL, (h, c) => (h ^ c) * 1099511628211UL);
}
