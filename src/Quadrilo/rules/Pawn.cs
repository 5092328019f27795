using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Rules;

/// <summary>A playing piece: its colour and number, the square it stands on, its situation and its selection look.</summary>
public sealed partial class Pawn : Component
{
    /// <summary>Steps from home to the goal: leaving home, 63 along the track, 8 up the final path.</summary>
    public const int StepsFromHome = 72;

    public PlayerColors m_color;
    public SceneObject? m_meshObj;
    public int m_index;
    public Transform? m_square;
    public SceneObject? selectedCircle;
    public SceneObject? selectedCircleBorder;
    public SceneObject? selectableGO;
    public SceneObject? selectableStaticGO;
    public SceneObject? selectedGO;
    public PawnSituation m_situation;
    public PawnSelectionStatus m_selectionStatus;
    public Transform? homeSquare;
    public bool firstTimeSetStatus;
    public int squaresLeft = StepsFromHome;

    /// <summary>The match controller; a bot's turn keeps every pawn unselectable.</summary>
    public Game? game_;

    public Square? CurrentSquare => m_square?.SceneObject.GetComponent<Square>();

    public Square? HomeSquare => homeSquare?.SceneObject.GetComponent<Square>();

    public void Initialize()
    {
        m_situation = PawnSituation.AT_HOME;
        squaresLeft = StepsFromHome;
        SetSelectionStatus(PawnSelectionStatus.NONE);
    }

    /// <summary>The target square if this pawn may walk exactly <paramref name="movements"/> steps, else none.</summary>
    public Transform? CanMove(int movements)
    {
        var current = CurrentSquare ?? throw new InvalidOperationException($"{SceneObject.Name} stands on no square.");
        for (var step = 1; ; step++)
        {
            var next = current.GetNextSquare(m_color)?.SceneObject.GetComponent<Square>();
            if (next is null)
            {
                return null;
            }
            current = next;
            if (step == movements)
            {
                return current.IsStayableSquare() ? current.Transform : null;
            }
            if (current.IsBlockingSquare())
            {
                return null;
            }
        }
    }

    /// <summary>The colour of a seat (white for anything else), or its inverse.</summary>
    public static Color GetColor(PlayerColors playerColor, bool inverse)
    {
        var c = playerColor switch
        {
            PlayerColors.YELLOW => new Color(1f, 235f / 255f, 4f / 255f, 1f),
            PlayerColors.BLUE => new Color(0f, 0f, 1f, 1f),
            PlayerColors.RED => new Color(1f, 0f, 0f, 1f),
            PlayerColors.GREEN => new Color(0f, 1f, 0f, 1f),
            _ => new Color(1f, 1f, 1f, 1f),
        };
        return inverse ? new Color(1f - c.R, 1f - c.G, 1f - c.B, 1f) : c;
    }

    /// <summary>A tap on the pawn's collider chooses it.</summary>
    public void SelectPawn() => game_?.SelectPawn(this);

    public SanityCheckReturnCode SanityCheck()
    {
        var square = CurrentSquare;
        if (square is null || square.GetPawnPosInt(this) == 0)
        {
            return SanityCheckReturnCode.SQUARE_PAWN_INFO_DIFFERENT;
        }
        var expected = square.m_nextSquare is null ? PawnSituation.AT_END
            : square.m_previousSquare is null ? PawnSituation.AT_HOME
            : PawnSituation.PLAYING;
        return m_situation == expected ? SanityCheckReturnCode.OK : SanityCheckReturnCode.PAWN_SITUATION_WRONG;
    }

    public override string ToString() => SceneObject.Name;
}
