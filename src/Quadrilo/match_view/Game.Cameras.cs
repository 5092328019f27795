using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.MatchView;

namespace Quadrilo.Rules;

/// <summary>
/// The match's side of the cameras, as far as the throw needs it. This is the seam the camera rig
/// fills in: for now a camera choice and the manual-control switch are only recorded, and no
/// camera object is switched.
/// </summary>
public partial class Game
{
    /// <summary>The virtual-camera objects indexed by <see cref="VirtualCam"/>; entry 0 is the board camera.</summary>
    public SceneObject?[] cameras = [];

    /// <summary>The live entry of <see cref="cameras"/>.</summary>
    public int currentVCam;

    /// <summary>What the match last asked of the manual camera control.</summary>
    public bool ManualCamControlRequested { get; private set; }

    public void SetCamera(VirtualCam cam) => currentVCam = (int)cam;

    public void EnableManualCamControl(bool enable) => ManualCamControlRequested = enable;

    /// <summary>The board camera: entry 0 of <see cref="cameras"/>, else the main camera while the rig has none.</summary>
    internal Transform? BoardCamera() =>
        cameras is [{ } board, ..] ? board.Transform : Camera.FindMain(Host)?.Transform;
}
