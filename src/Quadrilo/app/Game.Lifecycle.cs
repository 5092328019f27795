using Quadrilo.Ads;
using Quadrilo.App;
using Quadrilo.Audio;
using Quadrilo.Engine.Animation;
using Quadrilo.MatchView;

namespace Quadrilo.Rules;

/// <summary>A match's life around the rules: its start from the setup, pause and resume, and the three ways out.</summary>
public partial class Game
{
    /// <summary>Starts a match from the seats of the setup screen; a replay uses the seats it still holds.</summary>
    public void PressStartGame()
    {
        if (matchSetup is null)
        {
            return;
        }
        var seats = matchSetup.Seats();
        StartRoutine(CR_MarkSquareEffectController());
        EnablePauseButton(true);
        if (GetSelectedBoard().backMusic is { } music)
        {
            AudioManager.Instance?.PlayMusic(music, 1f);
        }
        buttonDiceIsShown = false;
        buttonDiceContainerCG?.SceneObject.SetActive(false);
        matchSetupCurtainCG?.SetInteractive(false);
        matchSetupAnim?.Play(StandardClips.PopupHide);
        PrepareMatch(seats);
        var humans = m_players.Count(p => p.m_type == PlayerType.PLAYER);
        FirebaseManager.Instance?.FirebaseEvent("Partida_empezada", m_players.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (humans == 1)
        {
            FirebaseManager.Instance?.FirebaseEvent("Partida_solo_1_humano", "");
        }
        EndIntro();
        StartRoutine(CR_DisableMenuAndBlur());
        StartRoutine(CR_DisableMainMenu());
        isPaused = false;
        SetCamera(VirtualCam.BOARD);
    }

    /// <summary>
    /// The match takes over from whatever of the launch still plays: the board's intro, whose last
    /// signal would otherwise switch to the board camera in the middle of the match (even over the end
    /// scene, whose director stops with its camera), and the menu's opening clip, which would raise the
    /// menu again over the fade-out of a match started the instant the menu came in.
    /// </summary>
    private void EndIntro()
    {
        EnableCurrentBoardDirector(false);
        mainMenuCG?.SceneObject.GetComponent<App.Menus.MainMenu>()?.DisableAnimator();
    }

    public void EnablePauseButton(bool enable) => pauseButtonGO?.SetActive(enable);

    public void PressPauseButton()
    {
        if (isPaused || MatchOver || watchingReplay)
        {
            return;
        }
        isPaused = true;
        StartRoutine(CR_EnablePauseMenu());
        pauseMenuGO?.SetActive(true);
        pauseMenu?.Initialize();
        pauseAnim?.Play(StandardClips.PopupShow);
        PlayMenuSound(Clips?.popupShowClip);
    }

    public void PressClosePauseButton()
    {
        StartRoutine(CR_DisablePauseMenu());
        pauseAnim?.Play(StandardClips.PopupHide);
        PlayMenuSound(Clips?.popupHideClip);
    }

    public void PressBackToMainMenuButton() => GameManager.Instance?.ADS_ShowInterstitial(AfterInterstitial.HOME_FROM_PAUSE);

    public void PressHomeButtonFromEndWindow() => GameManager.Instance?.ADS_ShowInterstitial(AfterInterstitial.HOME_FROM_END_WINDOW);

    public void PressPlayAgainFromEndWindow() => GameManager.Instance?.ADS_ShowInterstitial(AfterInterstitial.REPLAY_FROM_END_WINDOW);

    /// <summary>Leaves a paused match for the main menu; the match stays paused until the next one starts.</summary>
    public void GoHomeFromPauseMenu()
    {
        ForgetInterruptedMatch();
        SetCamera(VirtualCam.BOARD);
        UnmarkSquares();
        DestroyDice();
        AudioManager.Instance?.StopMusic(true);
        CloseMatch();
        HideFooter();
        extraMovesButton?.SetEnabled(false);
        if (extraMoveContainerCG is not null)
        {
            extraMoveContainerCG.Alpha = 0f;
        }
        pauseMenuGO?.SetActive(false);
        StartRoutine(CR_BackToMainMenu());
    }

    public void GoHomeFromEndWindow()
    {
        StopEndSounds();
        UnmarkSquares();
        if (blackCurtain is not null)
        {
            blackCurtain.Alpha = 1f;
        }
        SetCamera(VirtualCam.BOARD);
        DestroyDice();
        AudioManager.Instance?.StopMusic(true);
        CloseMatch();
        HideFooter();
        CloseEndWindow();
        StartRoutine(CR_BackToMainMenu());
    }

    /// <summary>A new match with the seats of the last setup; the match start restarts the board's music.</summary>
    public void PlayAgainFromEndWindow()
    {
        LeaveEndWindowForNextMatch();
        PressStartGame();
    }

    /// <summary>The end scene left for another match on the board: its sounds stopped, the window closed, the match's routines ended.</summary>
    private void LeaveEndWindowForNextMatch()
    {
        StopEndSounds();
        SetCamera(VirtualCam.BOARD);
        DestroyDice();
        CloseMatch();
        HideFooter();
        CloseEndWindow();
        UnmarkSquares();
    }

    /// <summary>Stops every routine of the match; a move stopped halfway is no longer running, so the next match may move again.</summary>
    public void CloseMatch()
    {
        StopAllRoutines();
        TASK_MovePawn = false;
    }

    /// <summary>The end window closes with its hide clip and the end scene is left (the end scene's own).</summary>
    partial void CloseEndWindow();

    private void UnmarkSquares()
    {
        foreach (var marked in markedSquares)
        {
            marked.square_.DisableMark();
        }
        markedSquares.Clear();
    }

    private void DestroyDice()
    {
        foreach (var die in new[] { Dice1, Dice2 })
        {
            if (die is { IsDestroyed: false })
            {
                die.SceneObject.Destroy();
            }
        }
        Dice1 = null;
        Dice2 = null;
    }

    private void StopEndSounds()
    {
        if (winMusicAS is not null)
        {
            AudioManager.Instance?.StopSound(winMusicAS);
        }
    }

    // The intro's signal brings in the main menu: its object on and pressable, its own clip raising its alpha.
    partial void OnStartMainMenu()
    {
        if (mainMenuCG is null)
        {
            return;
        }
        mainMenuCG.SceneObject.SetActive(true);
        mainMenuCG.SetInteractive(true);
        mainMenuCG.SceneObject.GetComponent<ClipPlayer>()?.Play(App.Menus.MainMenu.ShowClip);
        StartRoutine(CR_EnableBlackCurtain());
    }
}
