namespace Quadrilo.Rules;

/// <summary>
/// Until the menus exist, the launch stand-in (when the app has one) takes the main menu's place:
/// it starts a match where the intro calls for the menu, and the end window's two ways out lead
/// back into it. The menus re-point these three to the menu flow.
/// </summary>
public partial class Game
{
    partial void OnStartMainMenu() => SceneObject.GetComponent<App.MatchOnLaunch>()?.StartMatch();

    /// <summary>The end window's way home, after its interstitial placement.</summary>
    public void GoHomeFromEndWindow()
    {
        LeaveEndWindow();
        SceneObject.GetComponent<App.MatchOnLaunch>()?.GoHome();
    }

    /// <summary>The end window's replay with the same seats, after its interstitial placement.</summary>
    public void PlayAgainFromEndWindow()
    {
        LeaveEndWindow();
        SceneObject.GetComponent<App.MatchOnLaunch>()?.PlayAgain();
    }

    private void LeaveEndWindow()
    {
        LeaveEndScene();
        SetCamera(MatchView.VirtualCam.BOARD);
        HideFooter();
        CloseEndGameWindow();
    }
}
