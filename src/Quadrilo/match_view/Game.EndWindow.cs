using Quadrilo.Ads;
using Quadrilo.App;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.MatchView.End;

namespace Quadrilo.Rules;

/// <summary>The end of a match: the end window's opening and closing, its two buttons, and what leaving the end scene resets.</summary>
public partial class Game
{
    public const string EndWindowShowClip = "EndWindowShow";
    public const string EndWindowHideClip = "EndWindowHide";
    public const string EndBackgroundShowClip = "EndBackgroundShow";
    public const string EndBackgroundHideClip = "EndBackgroundHide";

    public EndWindow? endWindow;
    public SceneObject? endWindowGO;
    public ClipPlayer? endWindowAnim;
    public CanvasGroup? endGameBackgroundCG;
    public Cofre? chestScript;

    /// <summary>The coin cascade's source, kept so that leaving the end window can stop it.</summary>
    public AudioSource? coincascadeAS;

    /// <summary>The end scene's last step: the backdrop takes every touch, the window fills in the places and pays, and pops in.</summary>
    public void OpenEndGameWindow()
    {
        if (endGameBackgroundCG is { } backdrop)
        {
            backdrop.SceneObject.SetActive(true);
            backdrop.SetInteractive(true);
            backdrop.SceneObject.GetComponent<ClipPlayer>()?.Play(EndBackgroundShowClip);
        }
        endWindowGO?.SetActive(true);
        endWindow?.Initialize(winOrder);
        endWindowAnim?.Play(EndWindowShowClip);
    }

    /// <summary>The backdrop lets touches through again and the window pops out; its animation switches it off at the end.</summary>
    public void CloseEndGameWindow()
    {
        if (endGameBackgroundCG is { } backdrop)
        {
            backdrop.SetInteractive(false);
            backdrop.SceneObject.GetComponent<ClipPlayer>()?.Play(EndBackgroundHideClip);
        }
        if (endWindowGO is { ActiveSelf: true })
        {
            endWindowAnim?.Play(EndWindowHideClip);
        }
    }

    public void PressHomeButtonFromEndWindow() => GameManager.Instance?.ADS_ShowInterstitial(AfterInterstitial.HOME_FROM_END_WINDOW);

    public void PressPlayAgainFromEndWindow() => GameManager.Instance?.ADS_ShowInterstitial(AfterInterstitial.REPLAY_FROM_END_WINDOW);

    /// <summary>What both ways out of the end window begin with: the chest shut and its sounds and the win tune stopped.</summary>
    public void LeaveEndScene()
    {
        chestScript?.Close();
        coincascadeAS?.Stop();
        winMusicAS?.Stop();
        coincascadeAS = null;
        winMusicAS = null;
    }

    /// <summary>Outside a match: no HUD, no end window, the chest shut and hidden.</summary>
    public void HideMatchScreens()
    {
        if (inGameHUD_CG is { } hud)
        {
            hud.Alpha = 0f;
            hud.SceneObject.SetActive(false);
        }
        endWindowGO?.SetActive(false);
        if (endGameBackgroundCG is { } backdrop)
        {
            backdrop.Alpha = 0f;
            backdrop.SetInteractive(false);
        }
        chestScript?.Close();
    }

    /// <summary>The rating prompt after a human win; it opens above the end window. The popup fills <see cref="OnOpenRateReminder"/>.</summary>
    public void OpenRateReminder() => OnOpenRateReminder();

    partial void OnOpenRateReminder();
}
