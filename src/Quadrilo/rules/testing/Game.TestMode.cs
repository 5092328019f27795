using Quadrilo.Rules.Testing;

namespace Quadrilo.Rules;

/// <summary>
/// The developer test mode: replaying a recorded match (<see cref="TEST"/> and <see cref="autoMatch"/>),
/// fixed throws, a near-finished red layout, a replay that stops at a chosen instruction and leaves
/// the rest to normal choices, and a match that ends after its first throw. Off, a match is unchanged.
/// </summary>
public partial class Game
{
    public bool TEST;
    public bool EndGameAfterFirstMove;
    public bool autoMatch;
    public bool instantMoves;

    /// <summary>The text of the test log to replay.</summary>
    public string? logFile;

    public PlayerColors testStartingColor;
    public int testValue1 = 5;
    public int testValue2 = 1;
    public bool stopAtInstruction;
    public int stopAtInstructionIndex;
    public List<AutoInstruction> autoInstructions = [];

    /// <summary>The next scripted instruction to consume.</summary>
    public int instructionIndex;

    private bool ReplayingScript => (TEST || watchingReplay) && autoMatch;

    public static List<AutoInstruction> ParseLogFile(string logFile) => TestLogFormat.Parse(logFile);

    /// <summary>The scripted move choice; false leaves the choice to the bot or the human.</summary>
    public bool TestAutomove(Engine.Scenes.Transform[] pawns, bool[] usedDice, bool IA)
    {
        ArgumentNullException.ThrowIfNull(pawns);
        ArgumentNullException.ThrowIfNull(usedDice);
        if (!ReplayGoesOn())
        {
            return false;
        }
        var instruction = autoInstructions[instructionIndex];
        var values = instruction.values_;
        var candidates = extraMoveSelectablePawns ?? rollSelectablePawns ?? [];
        if (candidates.Count > 1)
        {
            var number = values[0].ToString(System.Globalization.CultureInfo.InvariantCulture);
            var named = pawns.Select(t => t.SceneObject.GetComponent<Pawn>()).FirstOrDefault(p => p is not null && p.SceneObject.Name.Split('_') is { Length: > 2 } parts && parts[2] == number);
            if (named is null || !candidates.Contains(named))
            {
                return StopOutOfStepReplay(instruction, $"pawn {number} cannot be chosen");
            }
            SelectPawn(named);
        }
        else if (selectedPawn is null && candidates.Count == 1)
        {
            // A lone pawn of a blockade is not selected by the turn engine.
            SelectPawn(candidates[0]);
        }
        if (extraMoveSelectablePawns is not null)
        {
            extraMovesButton!.ClickButton();
            instructionIndex++;
            return true;
        }
        var amount = values[1];
        selectedDice = !usedDice[0] && diceValues[0] == amount ? 0
            : !usedDice[1] && diceValues[1] == amount ? 1
            : !usedDice[0] && !usedDice[1] && diceValues[2] == amount ? 2
            : -1;
        return selectedDice != -1 || StopOutOfStepReplay(instruction, $"no free value of the throw {diceValues[0]} and {diceValues[1]} moves {amount}");
    }

    /// <summary>A script out of step with the match ends the replay, naming its line; the normal choice goes ahead.</summary>
    private bool StopOutOfStepReplay(AutoInstruction instruction, string why)
    {
        autoMatch = false;
        Host.Log.Warning($"Test log line {instruction.Line}: {why}; the replay stops and the match goes on with normal choices.");
        return false;
    }

    /// <summary>
    /// While replaying: ends the replay at the stop index or once the script has run out (choices and
    /// throws then go on as when not replaying); true while it goes on.
    /// </summary>
    public bool ReplayGoesOn()
    {
        if (ReplayingScript && stopAtInstruction && instructionIndex == stopAtInstructionIndex)
        {
            autoMatch = false;
        }
        return ReplayingScript && !ScriptRunOut();
    }

    /// <summary>A script that has no instruction left ends the replay.</summary>
    private bool ScriptRunOut()
    {
        if (instructionIndex < autoInstructions.Count)
        {
            return false;
        }
        autoMatch = false;
        return true;
    }

    /// <summary>The first seat of a test match: the first instruction's colour when replaying, else the test starting colour.</summary>
    private int TestStartingSeat()
    {
        var color = autoMatch
            ? (autoInstructions.Count > 0 ? autoInstructions[0].color_ : throw new InvalidOperationException("Game: the test script to replay is empty."))
            : testStartingColor;
        var seat = Array.FindIndex(m_players, p => p.m_color == color);
        return seat >= 0 ? seat : throw new InvalidOperationException($"Game: no seat plays {color}, the colour set to move first in the test match.");
    }
}
