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

    /// <summary>What both ways out of the end window begin with: the chest shut and its sounds and the win tune stopped.</summary>
    public void LeaveEndScene()
    {
        chestScript?.Close();
        coincascadeAS?.Stop();
        winMusicAS?.Stop();
        coincascadeAS = null;
        winMusicAS = null;
    }

    /// <summary>Both ways out of the end window (home and play again): the end scene left, the window popping out.</summary>
    partial void CloseEndWindow()
    {
        LeaveEndScene();
        CloseEndGameWindow();
    }

    /// <summary>Outside a match (the main scene's preparation): no end window, its backdrop letting touches through, the chest shut and hidden.</summary>
    partial void HideEndWindow()
    {
        endWindowGO?.SetActive(false);
        if (endGameBackgroundCG is { } backdrop)
        {
            backdrop.Alpha = 0f;
            backdrop.SetInteractive(false);
        }
        chestScript?.Close();
    }

    /// <summary>The rating prompt after a human win; the menus' rate window opens above the end window (its canvas sorts higher) and closes on its own buttons.</summary>
    public void OpenRateReminder() => OnOpenRateReminder();

    partial void OnOpenRateReminder();
}
