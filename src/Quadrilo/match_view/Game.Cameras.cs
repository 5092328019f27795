using Quadrilo.App;
using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.MatchView;

namespace Quadrilo.Rules;

/// <summary>
/// The match's side of the cameras: which virtual camera is live, the boards' intros and their two
/// signals, and the switch of the manual camera control.
/// </summary>
public partial class Game
{
    /// <summary>The virtual-camera objects indexed by <see cref="VirtualCam"/>; only the live one is active.</summary>
    public SceneObject?[] cameras = [];

    /// <summary>The live entry of <see cref="cameras"/>.</summary>
    public int currentVCam;

    /// <summary>A camera has been chosen since the scene was last initialized.</summary>
    public bool cameraSetFirstTime;

    /// <summary>A group for framing pawns; nothing fills it.</summary>
    public CameraTargetGroup? m_pawnCamTargetGroup;

    /// <summary>Pans and zooms the board view.</summary>
    public ScrollAndPinch? scrollAndPinch;

    public void SetCamera(VirtualCam cam)
    {
        if (cameraSetFirstTime && (int)cam == currentVCam)
        {
            return;
        }
        currentVCam = (int)cam;
        foreach (var camera in cameras)
        {
            camera?.SetActive(false);
        }
        if ((int)cam < cameras.Length)
        {
            cameras[(int)cam]?.SetActive(true);
        }
        cameraSetFirstTime = true;
    }

    /// <summary>Switches the intro of the selected board on or off (every record of that board type).</summary>
    public void EnableCurrentBoardDirector(bool enable)
    {
        var selected = GameManager.Instance?.selectedBoard ?? 0;
        foreach (var record in boards_)
        {
            if ((int)record.type == selected)
            {
                record.introDirector?.SetActive(enable);
            }
        }
    }

    /// <summary>The intro's last signal: the intro camera goes and the board camera takes over.</summary>
    public void SIGNAL_ActivateBoardCamDisableIntroDirector()
    {
        EnableCurrentBoardDirector(false);
        SetCamera(VirtualCam.BOARD);
    }

    /// <summary>The intro's signal that the main menu comes in.</summary>
    public void SIGNAL_StartMainMenu() => OnStartMainMenu();

    /// <summary>
    /// The main menu activates and becomes clickable here once it exists; until then the launch stand-in
    /// starts a match in its place.
    /// </summary>
    partial void OnStartMainMenu();

    /// <summary>
    /// On while a human seat chooses a move, off when a throw or a move starts. Off, the view eases
    /// back to the whole board, so every throw and move is seen whole and the dice fly in front of the
    /// board camera; on, the player may pan and zoom to pick a pawn or a square.
    /// </summary>
    public void EnableManualCamControl(bool enable)
    {
        if (scrollAndPinch is not { } control || control.isEnabled == enable)
        {
            return;
        }
        if (enable)
        {
            control.Enable();
        }
        else
        {
            control.Disable();
        }
    }

    /// <summary>The board camera: entry 0 of <see cref="cameras"/> (its framing keeps it where it looks from), else the main camera.</summary>
    internal Transform? BoardCamera() =>
        cameras is [{ } board, ..] ? board.Transform : Camera.FindMain(Host)?.Transform;
}
