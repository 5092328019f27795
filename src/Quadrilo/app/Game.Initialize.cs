using Quadrilo.Audio;

namespace Quadrilo.Rules;

/// <summary>Preparing the main scene once it may start: the board, the cameras, the intro, the pawns and the menu music.</summary>
public partial class Game
{
    /// <summary>
    /// Activates the selected board and builds its graph, clears the cameras, plays the board's intro,
    /// puts the pawns home and starts the menu music. The menus, popups and HUD it hides arrive with
    /// their screens.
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
        if (App.GameManager.Instance?.menuMusicClip is { } music)
        {
            AudioManager.Instance?.PlayMusic(music, 1f);
        }
    }
}
