using System.Collections;
using Quadrilo.DiceThrow;
using Quadrilo.Replays;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Rules;

/// <summary>
/// The one road from a throw to the turn: the match's throw source, chosen when the match begins,
/// hands its values over here; the panel shows them and the turn takes them up, after the result
/// flight for physical dice.
/// </summary>
public partial class Game
{
    private IThrowSource? throwSource;

    /// <summary>What the hand-off starts instead of the turn engine: tests of the dice alone put a stand-in here.</summary>
    internal Func<bool, IEnumerator>? TurnRoutine { get; set; }

    /// <summary>The source of this match's throws; chosen on first use when no match start chose it.</summary>
    public IThrowSource ThrowSource => throwSource ??= ChooseThrowSource();

    /// <summary>A replay while the test mode replays; else a source of values when one is set, else the physical dice.</summary>
    public IThrowSource ChooseThrowSource()
    {
        IThrowSource own = watchingReplay ? new RecordingEnded() : diceSource is { } values ? new ValueThrows(this, values) : new PhysicalThrows(this);
        return ReplayingScript ? new ScriptedThrows(this, own) : own;
    }

    /// <summary>Writes the throw, shows it on the panel, clears the last moved pawn, and starts the turn after the presentation.</summary>
    public void HandOverThrow((int Die1, int Die2) values, bool IA, ThrowPresentation presentation)
    {
        diceValues[0] = values.Die1;
        diceValues[1] = values.Die2;
        diceValues[2] = values.Die1 + values.Die2;
        foreach (var panelDie in PanelDice)
        {
            panelDie.SetValue(diceValues[0], diceValues[1]);
            panelDie.SetStatus(UIDiceStatus.ONLY_SHOW);
        }
        lastMovedPawn = null;
        switch (presentation)
        {
            case ThrowPresentation.RESULT_FLIGHT:
                StartRoutine(CR_DiceResultEffect(IA));
                break;
            case ThrowPresentation.NEXT_FRAME:
                StartRoutine(CR_TurnNextFrame(IA));
                break;
            default:
                StartTurnRoutine(IA);
                break;
        }
    }

    /// <summary>The turn engine takes up the throw in hand.</summary>
    private void StartTurnRoutine(bool IA) => currentTurnCR = StartRoutine((TurnRoutine ?? CR_PlayTurn)(IA));

    private IEnumerator CR_TurnNextFrame(bool IA)
    {
        yield return null;
        StartTurnRoutine(IA);
    }
}
