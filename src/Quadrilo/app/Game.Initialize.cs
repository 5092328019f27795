using Quadrilo.Audio;

namespace Quadrilo.Rules;

/// <summary>Preparing the main scene once it may start: the board, the cameras, the intro, the pawns and the menu music.</summary>
public partial class Game
{
    /// <summary>
    /// Activates the selected board and builds its graph, clears the cameras, plays the board's intro,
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
        EnableCurrentBoardDirector(true);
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
    }

    /// <summary>The end window, its backdrop and the chest are hidden with the other screens (the end scene's own).</summary>
    partial void HideEndWindow();
}
