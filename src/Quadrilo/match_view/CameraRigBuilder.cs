using System.Numerics;
using Quadrilo.DiceThrow;
using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;

namespace Quadrilo.MatchView;

/// <summary>
/// The match's virtual cameras and the brain that drives the real camera between them: the board
/// camera framing a target that the player pans and zooms, the dice room's camera, a pawn camera,
/// and the end camera slowly circling the board.
/// </summary>
public static class CameraRigBuilder
{
    public const string BoardCamName = "CM_BoardCam";
    public const string PawnCamName = "CM_PawnCam";
    public const string EndCamName = "CM_EndCam";

    /// <summary>The framed radius of the whole board; zooming goes down to a third of it.</summary>
    public const float MaxRadius = 8.5f;

    /// <summary>How far the panned target may leave the board's centre.</summary>
    public const float PanLimit = 7f;

    public static void Build(Scene scene, Game game, Camera mainCamera)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(mainCamera);
        var rig = scene.CreateObject("CameraRig");

        var target = rig.CreateChild("BoardCamTarget");
        var group = rig.CreateChild("BoardCamTargetGroup").AddComponent<CameraTargetGroup>();
        group.AddMember(target.Transform, 1f, MaxRadius);

        var board = rig.CreateChild(BoardCamName);
        board.Transform.LocalEulerAngles = TableViewBuilder.BoardCameraAngles;
        var boardCam = board.AddComponent<VirtualCamera>();
        boardCam.FieldOfView = TableViewBuilder.BoardCameraFieldOfView;
        var composer = board.AddComponent<FramingComposer>();
        composer.TargetGroup = group;
        composer.Damping = 2f;

        var control = rig.CreateChild("ScrollAndPinch").AddComponent<ScrollAndPinch>();
        control.Camera = mainCamera;
        control.VC = composer;
        control.targetGroup = group;
        control.targetT = target.Transform;
        control.maxRadius = MaxRadius;
        control.minRadius = MaxRadius / 3f;
        game.scrollAndPinch = control;
        var limits = target.AddComponent<TargetLimits>();
        limits.SAP = control;
        (limits.minX, limits.maxX, limits.minZ, limits.maxZ) = (-PanLimit, PanLimit, -PanLimit, PanLimit);

        var framing = board.AddComponent<BoardFraming>();
        framing.Composer = composer;
        framing.Camera = boardCam;
        framing.Control = control;

        var dice = game.m_diceCamTargetGroup?.Transform.Parent?.Find(DiceRoomBuilder.CameraName)?.SceneObject;

        var pawn = rig.CreateChild(PawnCamName);
        pawn.Transform.LocalEulerAngles = TableViewBuilder.BoardCameraAngles;
        pawn.AddComponent<VirtualCamera>().FieldOfView = TableViewBuilder.BoardCameraFieldOfView;
        game.m_pawnCamTargetGroup = rig.CreateChild("PawnCamTargetGroup").AddComponent<CameraTargetGroup>();
        pawn.AddComponent<FramingComposer>().TargetGroup = game.m_pawnCamTargetGroup;

        // The end of a match: the camera sinks to a lower, closer angle and slowly circles the board.
        var end = rig.CreateChild("EndCamPivot");
        end.AddComponent<RotateUIyAxis>().rotationSpeed = 6f;
        var endView = end.CreateChild(EndCamName);
        endView.Transform.LocalPosition = new Vector3(0f, 24f, -27f);
        endView.Transform.LocalEulerAngles = new Vector3(40f, 0f, 0f);
        endView.AddComponent<VirtualCamera>().FieldOfView = TableViewBuilder.BoardCameraFieldOfView;

        game.cameras = [board, dice, pawn, end];
        foreach (var camera in game.cameras)
        {
            camera?.SetActive(false);
        }

        // Last, so that it places the camera after the framing, the panning and the intros have moved.
        var brain = mainCamera.SceneObject.AddComponent<CameraBrain>();
        brain.DefaultBlend = new CameraBlend(1.2f);
        brain.CustomBlends.Add(new CameraBlendRule(CameraBlendRule.Any, EndCamName, new CameraBlend(2.5f)));
        brain.CustomBlends.Add(new CameraBlendRule(EndCamName, CameraBlendRule.Any, new CameraBlend(1.5f)));
    }
}
