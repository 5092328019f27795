using Quadrilo.Engine.Routines;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Rules;

/// <summary>The state of the turn in play: the throw, the choice being made and the bonus move pending.</summary>
public partial class Game
{
    public Transform[] turnPawns = [];

    /// <summary>Die 1, die 2 and their sum of the current throw.</summary>
    public int[] diceValues = new int[3];

    public int doubleValuesAmount;
    public List<Pawn>? rollSelectablePawns;
    public List<Pawn>? extraMoveSelectablePawns;
    public int extraMoveAmount;

    /// <summary>The bonus move has been confirmed.</summary>
    public bool extraMovesClicked;

    public Pawn? selectedPawn;

    /// <summary>The chosen value: −1 none yet, 0 die 1, 1 die 2, 2 the sum.</summary>
    public int selectedDice = -1;

    public List<SquareAndDiceIndex> markedSquares = [];
    public bool rewardedUsedInThisTurn;

    /// <summary>The running throw resolution, so that a reroll can stop it.</summary>
    public Routine? currentTurnCR;

    public QuadriloPlayer CurrentPlayer => m_players[turnIndex];
}
