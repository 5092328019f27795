namespace Quadrilo.MatchView;

/// <summary>The match's virtual cameras.</summary>
public enum VirtualCam
{
    BOARD = 0,
    DICE = 1,
    PAWN = 2,
    END_CAM = 3,
}
