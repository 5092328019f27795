using Quadrilo.App.Options;
using Quadrilo.Audio;

namespace Quadrilo.Rules;

/// <summary>Preparing the main scene once it may start: the board, the cameras, the intro, the pawns and the menu music.</summary>
public partial class Game
{
    /// <summary>
    /// Activates the selected board and builds its graph, clears the cameras, plays the board's intro (with
    /// reduced motion the board camera and the menu come at once instead),
    /// puts the pawns home, starts the menu music and hides the menu, every popup, the match HUD, the
    /// end window and the chest until the intro calls for the menu.
    /// </summary>
    public void Initialize()
    {
        SetBoard();
        cameraSetFirstTime = false;
        foreach (var camera in cameras)
        {
            camera?.SetActive(false);
        }
        var steady = GameOptions.ReducedMotion.IsOn(Host.Settings);
        EnableCurrentBoardDirector(!steady);
        ResetPawns();
        if (inGameHUD_CG is not null)
        {
            inGameHUD_CG.Alpha = 0f;
        }
        if (App.GameManager.Instance?.menuMusicClip is { } music)
        {
            AudioManager.Instance?.PlayMusic(music, 1f);
        }
        if (mainMenuCG is not null)
        {
            mainMenuCG.Alpha = 0f;
            mainMenuCG.SceneObject.SetActive(false);
        }
        foreach (var screen in new[] { rateReminderGO, settingsGO, avatarWindowGO, boardMenuGO, pauseMenuGO, matchSetupGO, inGameHUD_CG?.SceneObject })
        {
            screen?.SetActive(false);
        }
        HideEndWindow();
        if (steady)
        {
            // No camera flight: the board camera at once, and the menu the intro would have called.
            SIGNAL_ActivateBoardCamDisableIntroDirector();
            SIGNAL_StartMainMenu();
        }
    }

    /// <summary>The end window, its backdrop and the chest are hidden with the other screens (the end scene's own).</summary>
    partial void HideEndWindow();
}
