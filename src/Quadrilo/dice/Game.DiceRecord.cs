using Quadrilo.DiceThrow;
using Quadrilo.DiceThrow.Stats;

namespace Quadrilo.Rules;

/// <summary>The dice a player can check: each seat's throws of the match, the device's lifetime counts and the live throw's inset.</summary>
public partial class Game
{
    /// <summary>Every counted throw of the match so far, per seat.</summary>
    public MatchDice MatchDice { get; } = new();

    public LiveThrowInset? liveThrowInset;

    /// <summary>A throw of the physical dice, counted for the seat in turn and on this device.</summary>
    internal void CountThrow(int die1, int die2)
    {
        MatchDice.Add(m_players, turnIndex, die1, die2);
        LifetimeDice.Add(Host.Settings, die1, die2);
    }
}
