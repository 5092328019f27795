using System.Collections;
using Quadrilo.MatchView;
using Quadrilo.Rules;

namespace Quadrilo.DiceThrow;

/// <summary>The real throw: a fresh pair tumbles in the dice room, is read once both rest, then flies up to show its faces.</summary>
public sealed class PhysicalThrows(Game game) : IThrowSource
{
    public bool WaitsForRollButton => true;

    public IEnumerator Throw(bool IA)
    {
        game.diceRoomGO?.SetActive(true);
        game.CreateDice();
        game.SetCamera(VirtualCam.BOARD);
        game.EnableManualCamControl(false);
        var die1 = game.Dice1!;
        var die2 = game.Dice2!;
        die1.Roll();
        die2.Roll();

        yield return null;
        while (die1.status == DiceStatus.ROLLING || die2.status == DiceStatus.ROLLING)
        {
            yield return null;
        }
        while (game.isPaused)
        {
            yield return null;
        }

        // Fixed test values are no throw of these dice: only real throws are counted.
        var values = game.TEST ? game.TestThrow() : (die1.value, die2.value);
        if (!game.TEST)
        {
            game.CountThrow(die1.value, die2.value);
        }
        game.SetCamera(VirtualCam.BOARD);
        game.HandOverThrow(values, IA, ThrowPresentation.RESULT_FLIGHT);
    }
}
