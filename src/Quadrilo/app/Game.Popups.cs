/*
 * Runs the menu popups through two shared helpers. A press handler hands its object, canvas group,
 * clip player, set-up action and sound to OpenPopup, and the close handlers go through ClosePopup,
 * except the avatar window's, which only reloads the avatar and plays its clip. Scene references
 * may be null, and a missing one skips just its own step. The dice panel opens and closes through
 * the same helpers.
 */
using Quadrilo.App;
using Quadrilo.App.Popups;
using Quadrilo.App.Setup;
using Quadrilo.Audio;
using Quadrilo.Avatars;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.Rules;

/// <summary>
/// The main menu's popups: each opens by switching its object on, making its canvas group block the
/// screen behind, setting up its content and playing its show clip with a sound; each closes with its
/// hide clip, whose last frame switches the object off.
/// </summary>
public partial class Game
{
    public const string AvatarWindowShowClip = "AvatarWindowShow";
    public const string AvatarWindowHideClip = "AvatarWindowHide";

    public SceneObject? settingsGO;
    public Settings? settings;
    public ClipPlayer? settingsAnim;
    public CanvasGroup? settingsCurtainCG;

    public SceneObject? boardMenuGO;
    public BoardMenu? boardMenu;
    public ClipPlayer? boardAnim;
    public CanvasGroup? boardMenuCurtainCG;

    /// <summary>
    /// PressStartGame reads the seats from matchSetup, on a replay too, and returns early when it
    /// is null. It releases the curtain and plays the hide clip itself, so the closing sound of
    /// ClosePopup is not heard there.
    /// </summary>
    public SceneObject? matchSetupGO;
    public MatchSetup? matchSetup;
    public ClipPlayer? matchSetupAnim;
    public CanvasGroup? matchSetupCurtainCG;

    public SceneObject? avatarWindowGO;
    public ClipPlayer? avatarWindowAnim;
    public CanvasGroup? avatarWindowCG;

    public SceneObject? rateReminderGO;
    public RateWindow? rateReminder;
    public ClipPlayer? rateReminderAnim;
    public CanvasGroup? rateReminderCurtainCG;

    /// <summary>
    /// There is no curtain group here: PressPauseButton and PressClosePauseButton drive these
    /// fields directly, since pausing also sets isPaused and fades the HUD against blackCurtain.
    /// </summary>
    public SceneObject? pauseMenuGO;
    public PauseMenu? pauseMenu;
    public ClipPlayer? pauseAnim;

    /// <summary>The avatar shown on the main menu.</summary>
    public Ctrl_SpineVestidor? mainMenuAvatar;

    public void PressSettingsButton() => OpenPopup(settingsGO, settingsCurtainCG, settingsAnim, () => settings?.Initialize(), StandardClips.PopupShow, Clips?.popupShowClip);

    public void PressCloseSettingsButton() => ClosePopup(settingsCurtainCG, settingsAnim, StandardClips.PopupHide, Clips?.popupHideClip);

    public void PressBoardButton() => OpenPopup(boardMenuGO, boardMenuCurtainCG, boardAnim, () => boardMenu?.Initialize(), StandardClips.PopupShow, Clips?.popupShowClip);

    public void PressCloseBoardButton() => ClosePopup(boardMenuCurtainCG, boardAnim, StandardClips.PopupHide, Clips?.popupHideClip);

    public void PressPlayButton() => OpenPopup(matchSetupGO, matchSetupCurtainCG, matchSetupAnim, () => matchSetup?.Initialize(), StandardClips.PopupShow, Clips?.popupShowClip);

    public void PressCloseMatchSetupButton() => ClosePopup(matchSetupCurtainCG, matchSetupAnim, StandardClips.PopupHide, Clips?.popupHideClip);

    public void PressAvatarButton() => OpenPopup(avatarWindowGO, avatarWindowCG, avatarWindowAnim, null, AvatarWindowShowClip, null);

    /// <summary>The player may have edited the menu's avatar: it reloads its stored look before the window goes.</summary>
    public void PressCloseAvatarButton()
    {
        mainMenuAvatar?.CargarAvatar();
        avatarWindowAnim?.Play(AvatarWindowHideClip);
    }

    public void CloseRateReminder() => ClosePopup(rateReminderCurtainCG, rateReminderAnim, StandardClips.PopupHide, null);

    partial void OnOpenRateReminder()
    {
        var settingsStore = Host.Settings;
        // A missing key reads as 0, so the reminder still opens; the 1 stored below makes later
        // calls return here until ResetPlayerPrefs writes 0 again.
        if (settingsStore.GetInt(GameManager.PP_rateWindowShown_____, 0) != 0)
        {
            return;
        }
        OpenPopup(rateReminderGO, rateReminderCurtainCG, rateReminderAnim, null, StandardClips.PopupShow, null);
        settingsStore.SetInt(GameManager.PP_rateWindowShown_____, 1);
        // Saved at once, so the flag does not depend on a later save to outlast this run.
        settingsStore.Save();
    }

    /// <summary>
    /// Looked up on each use; without a live GameManager the clips come out null and PlayMenuSound
    /// stays silent.
    /// </summary>
    private static GameManager? Clips => GameManager.Instance;

    private static void OpenPopup(SceneObject? popup, CanvasGroup? blocker, ClipPlayer? anim, Action? setUp, string clip, AudioClip? sound)
    {
        popup?.SetActive(true);
        blocker?.SetInteractive(true);
        setUp?.Invoke();
        anim?.Play(clip);
        PlayMenuSound(sound);
    }

    private static void ClosePopup(CanvasGroup? blocker, ClipPlayer? anim, string clip, AudioClip? sound)
    {
        // The group stops being interactive before the hide clip starts, not when it ends.
        blocker?.SetInteractive(false);
        anim?.Play(clip);
        PlayMenuSound(sound);
    }

    private static void PlayMenuSound(AudioClip? sound)
    {
        if (sound is not null)
        {
            AudioManager.Instance?.PlaySound(sound, 1f, true);
        }
    }
}
