/*
 * Plays throws through a DiceFixture with a fixed seed and checks two tallies: one per seat, read
 * with Game.MatchDice.Of, and one for the device, read from the host's settings with
 * LifetimeDice.Read. The first three tests seat two players, throw, and compare the tallies with
 * the values left in Game.diceValues. Throws whose values come from Game.TEST or from a replaced
 * Game.diceSource must leave both tallies at zero. The last test uses no throw: it writes its own
 * settings file in a temporary folder and adds to it through two stores.
 */
using Quadrilo.DiceThrow.Stats;
using Quadrilo.Engine.Diagnostics;
using Quadrilo.Engine.Settings;
using Quadrilo.Rules;

namespace Quadrilo.Tests.Dice;

/// <summary>Which throws count for a seat and on the device, and how the device's counts are stored.</summary>
public sealed class DiceRecordTests : IDisposable
{
    private readonly DiceFixture _fixture = new(seed: 5);

    private Game Game => _fixture.Game;

    [Fact]
    public void EveryRealThrowCountsBothDiceForTheSeatInTurnAndOnTheDeviceATurnsSecondThrowToo()
    {
        Game.m_players = [new QuadriloPlayer(1, PlayerColors.YELLOW, PlayerType.PLAYER), new QuadriloPlayer(2, PlayerColors.RED, PlayerType.BOT)];
        var thrown = new List<(int Seat, int Die1, int Die2)>();
        // Seat 0 throws twice and seat 1 three times, each with two throws in a row, so a repeated
        // throw by the same seat has to count as well.
        foreach (var seat in new[] { 1, 0, 0, 1, 1 })
        {
            Game.turnIndex = seat;
            _fixture.Throw(ia: seat == 1);
            thrown.Add((seat, Game.diceValues[0], Game.diceValues[1]));
            _fixture.Host.RunFor(1);
        }

        var seats = Game.MatchDice.Of(Game.m_players);
        for (var seat = 0; seat < 2; seat++)
        {
            var own = thrown.Where(t => t.Seat == seat).ToList();
            Assert.Equal(own.Count, seats[seat].Throws);
            Assert.Equal(own.Count(t => t.Die1 == t.Die2), seats[seat].Doubles);
            for (var face = 1; face <= 6; face++)
            {
                // A double adds two to its face: 4 and 4 matches once as Die1 and once as Die2.
                Assert.Equal(own.Count(t => t.Die1 == face) + own.Count(t => t.Die2 == face), seats[seat].Faces[face - 1]);
            }
            for (var sum = 2; sum <= 12; sum++)
            {
                // Index 0 is the sum 2 and index 10 the sum 12, so a 7 is found at index 5.
                Assert.Equal(own.Count(t => t.Die1 + t.Die2 == sum), seats[seat].Sums[sum - 2]);
            }
        }
        var lifetime = LifetimeDice.Read(_fixture.Host.Settings);
        for (var face = 1; face <= 6; face++)
        {
            Assert.Equal(seats[0].Faces[face - 1] + seats[1].Faces[face - 1], lifetime[face - 1]);
        }

        // A new match's seats start from nothing; the device keeps its counts.
        Game.m_players = [new QuadriloPlayer(1, PlayerColors.BLUE, PlayerType.PLAYER), new QuadriloPlayer(2, PlayerColors.GREEN, PlayerType.BOT)];
        Assert.All(Game.MatchDice.Of(Game.m_players), s => Assert.Equal(0, s.Throws));
        Assert.Equal(lifetime, LifetimeDice.Read(_fixture.Host.Settings));
    }

    [Fact]
    public void FixedTestValuesAreNotCounted()
    {
        Game.m_players = [new QuadriloPlayer(1, PlayerColors.YELLOW, PlayerType.PLAYER), new QuadriloPlayer(2, PlayerColors.RED, PlayerType.BOT)];
        Game.TEST = true;
        _fixture.Throw();
        // The throw did give values, so the zeros below mean it was left out of the counts.
        Assert.Equal((5, 1), (Game.diceValues[0], Game.diceValues[1]));
        Assert.Equal(0, Game.MatchDice.Of(Game.m_players)[0].Throws);
        Assert.Equal(0, LifetimeDice.Read(_fixture.Host.Settings).Sum());
    }

    [Fact]
    public void DrawnValuesWithoutDiceAreNotCounted()
    {
        Game.m_players = [new QuadriloPlayer(1, PlayerColors.YELLOW, PlayerType.PLAYER), new QuadriloPlayer(2, PlayerColors.RED, PlayerType.BOT)];
        Game.diceSource = () => (6, 6);
        _fixture.Throw();
        Assert.Equal(12, Game.diceValues[2]);
        Assert.Equal(0, Game.MatchDice.Of(Game.m_players)[0].Throws);
        Assert.Equal(0, LifetimeDice.Read(_fixture.Host.Settings).Sum());
    }

    [Fact]
    public void StoredCountsLastAcrossARestartAndABadStoredValueReadsAsZero()
    {
        var folder = Directory.CreateTempSubdirectory("quadrilo-dice-").FullName;
        try
        {
            var keys = LifetimeDice.FaceKeys;
            // One kind of value for each face: a valid 5, a text, a negative number, a fraction,
            // no entry at all for face 5, and the largest int.
            var ints = $"\"{keys[0]}\": 5, \"{keys[1]}\": \"many\", \"{keys[2]}\": -4, \"{keys[3]}\": 1.5, \"{keys[5]}\": {int.MaxValue}";
            File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), "{\"version\": 1, \"ints\": {" + ints + "}, \"strings\": {}}");
            var first = new SettingsStore(folder, new EngineLog());
            Assert.Equal([5, 0, 0, 0, 0, int.MaxValue], LifetimeDice.Read(first));

            // Face 2 goes from its unreadable text, read as 0, to 1, while face 6 stays at
            // int.MaxValue and does not wrap round. The double 3 below adds two to a face that
            // read as 0.
            LifetimeDice.Add(first, 2, 6);
            LifetimeDice.Add(first, 3, 3);
            Assert.True(first.Save());

            // A second store on the same folder knows only what Save wrote to disk, as after a
            // restart.
            var second = new SettingsStore(folder, new EngineLog());
            Assert.Equal([5, 1, 2, 0, 0, int.MaxValue], LifetimeDice.Read(second));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public void Dispose() => _fixture.Dispose();
}
