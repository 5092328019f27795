/*
 * Switches the sound on or off for the popups that derive from it, keeping the two marks, the
 * AudioManager and the stored setting in step.
 */
using Quadrilo.Audio;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.App.Popups;

/// <summary>The sound on/off pair of the settings and pause popups: two marks, one shown for the state sound is in.</summary>
public abstract class SoundChoice : Component
{
    public SceneObject? yesSelector;
    public SceneObject? noSelector;

    public void ClickYes() => SetAudio(true);

    public void ClickNo() => SetAudio(false);

    public void SetAudio(bool enable)
    {
        var audio = AudioManager.Instance;
        // Pressing the button of the current state does nothing, not even a sound.
        if (audio is null || audio.GetVolume() == enable)
        {
            return;
        }
        ShowSoundMarks(enable);
        // Played before SetVolume, so that switching off is still heard as a click.
        PlaySelect();
        audio.SetVolume(enable);
        Host.Settings.SetInt(GameManager.PP_audioOnOff__________, enable ? 1 : 0);
    }

    protected void ShowSoundMarks(bool soundOn)
    {
        yesSelector?.SetActive(soundOn);
        noSelector?.SetActive(!soundOn);
    }

    /// <summary>
    /// Without an AudioManager the sound counts as on.
    /// </summary>
    protected void ShowCurrentSound() => ShowSoundMarks(AudioManager.Instance?.GetVolume() ?? true);

    internal static void PlaySelect()
    {
        if (GameManager.Instance?.selectClip is { } clip)
        {
            AudioManager.Instance?.PlaySound(clip, 1f, true);
        }
    }
}
