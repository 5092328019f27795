using Quadrilo.Rules;

namespace Quadrilo.DiceThrow.Stats;

/// <summary>Every counted throw of the match in hand, per seat; the seats of a new match start from nothing.</summary>
public sealed class MatchDice
{
    private QuadriloPlayer[] _seats = [];
    private SeatDice[] _dice = [];

    /// <summary>The tallies of these seats, in their order (a new array of seats, a new match, starts them afresh).</summary>
    public IReadOnlyList<SeatDice> Of(QuadriloPlayer[] seats)
    {
        ArgumentNullException.ThrowIfNull(seats);
        if (!ReferenceEquals(seats, _seats))
        {
            _seats = seats;
            _dice = [.. seats.Select(_ => new SeatDice())];
        }
        return _dice;
    }

    public void Add(QuadriloPlayer[] seats, int seat, int die1, int die2)
    {
        var dice = Of(seats);
        if (seat >= 0 && seat < dice.Count)
        {
            dice[seat].Add(die1, die2);
        }
    }
}
