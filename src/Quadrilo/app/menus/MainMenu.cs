using Quadrilo.Audio;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.App.Menus;

/// <summary>The main menu's own buttons (sound, rate, more games, how to play) and its opening clip.</summary>
public sealed class MainMenu : Component
{
    public const string ShowClip = "MainMenuShow";

    public Image? audioButton;
    public Sprite? audioON;
    public Sprite? audioOFF;

    /// <summary>The how-to-play panel; its show and hide clips are its own.</summary>
    public SceneObject? howToPlayPanel;

    public void PressAudioButton()
    {
        if (AudioManager.Instance is not { } audio)
        {
            return;
        }
        audio.ToggleVolume();
        audio.SetVolume(audio.GetVolume());
        EnableAudioButton(audio.GetVolume());
    }

    public void EnableAudioButton(bool enable)
    {
        if (audioButton is not null)
        {
            audioButton.Sprite = enable ? audioON : audioOFF;
        }
    }

    public void PressRateButton()
    {
        AudioManager.Instance?.PlayClick(1f);
        GameManager.Instance?.PressRate();
    }

    public void PressMoreGamesButton()
    {
        AudioManager.Instance?.PlayClick(1f);
        GameManager.Instance?.PressMoreGames();
    }

    public void PressHowToPlayButton()
    {
        AudioManager.Instance?.PlayClick(1f);
        if (howToPlayPanel is not null)
        {
            howToPlayPanel.SetActive(true);
            howToPlayPanel.GetComponent<CanvasGroup>()?.SetInteractive(true);
            howToPlayPanel.GetComponent<ClipPlayer>()?.Play(StandardClips.PopupShow);
        }
    }

    public void PressCloseHowToPlayButton()
    {
        AudioManager.Instance?.PlayClick(1f);
        if (howToPlayPanel is not null)
        {
            howToPlayPanel.GetComponent<CanvasGroup>()?.SetInteractive(false);
            howToPlayPanel.GetComponent<ClipPlayer>()?.Play(StandardClips.PopupHide);
        }
    }

    /// <summary>Stops the opening clip so that it no longer sets the alpha and scale the fades set.</summary>
    public void DisableAnimator() => SceneObject.GetComponent<ClipPlayer>()?.Stop();

    protected override void Start() => EnableAudioButton(AudioManager.Instance?.GetVolume() ?? true);
}
