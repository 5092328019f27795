/*
 * Checks that a match survives being written as a snapshot and set up again. The first test keeps
 * the text of every state a full match announces and restores each one in another host; the second
 * builds snapshots of chosen moments by hand and resumes them as a live turn. The last two cover
 * refusal, at the settings store and in the snapshot format. Restoring needs PrepareMatch first,
 * so that the seats exist, then RestoreMatch; ResumeMatch takes the snapshot alone.
 */
using Quadrilo.DiceThrow;
using Quadrilo.Engine.UI;
using Quadrilo.Resume;
using Quadrilo.Rules;
using Quadrilo.Tests.MatchView;
using static Quadrilo.Rules.PlayerColors;

namespace Quadrilo.Tests.Resume;

/// <summary>The match in play kept after every throw and move: set up again losslessly, its turn taken up where it stood.</summary>
public sealed class KeptMatchTests
{
    [Trait("Speed", "Slow")]
    [Fact]
    public void EveryStateKeptDuringAWholeMatchSetsUpAgainInAFreshHostExactlyAsItWasKept()
    {
        // Kept as text at the moment of the event, so later play cannot alter what is compared.
        var kept = new List<string>();
        using (var played = new MainSceneFixture(seed: 3))
        {
            played.Game.MatchKept += s => kept.Add(SnapshotFormat.Write(s));
            WholeMatch.Play(played, diceSeed: 5);
            // A match that has reached its end leaves nothing to resume.
            Assert.Equal("", played.Host.Settings.GetString(InterruptedMatchStore.PP_interruptedMatch));
        }
        var states = kept.Select(text => SnapshotFormat.Read(text, out _)!).ToArray();
        Assert.True(states.Length > 300, $"only {states.Length} states were kept");
        // The match went through the states worth resuming: a bonus pending, one value spent, a rethrow due.
        Assert.Contains(states, s => s.Hand is { Bonus: > 0 });
        // Used has three places: first die, second die and their sum. Spending one die also uses
        // up the sum, so after a 3 and a 4 with the 3 played it reads [true, false, true], and
        // just the 4 is left.
        Assert.Contains(states, s => s.Hand is { Used: [true, false, true] } or { Used: [false, true, true] });
        // Equal dice with all three values spent and fewer than three doubles in a row: the seat
        // is due another throw.
        Assert.Contains(states, s => s.Hand is { Die1: var a, Die2: var b, Used: [true, true, true] } && a == b && s.Doubles < 3);
        Assert.Contains(states, s => s.WinOrder.Length > 0);

        // One host takes all the states in turn, so each restore must also clear whatever the
        // previous state left behind.
        using var fresh = new MainSceneFixture(seed: 9);
        foreach (var (state, text) in states.Zip(kept))
        {
            fresh.Game.PrepareMatch(WholeMatch.Seats);
            fresh.Game.RestoreMatch(state);
            Assert.Equal(text, SnapshotFormat.Write(fresh.Game.CaptureMatch(state.Hand)));
        }
    }

    /// <summary>
    /// The points within a human turn at which a match can be kept; the test below maps each to a
    /// snapshot and to what the player must be offered.
    /// </summary>
    public enum Moment
    {
        TurnStart,
        UnspentThrow,
        UnspentThrowRerollUsed,
        OneDieSpent,
        BonusPending,
        RethrowDue,
    }

    [Theory]
    [InlineData(Moment.TurnStart)]
    [InlineData(Moment.UnspentThrow)]
    [InlineData(Moment.UnspentThrowRerollUsed)]
    [InlineData(Moment.OneDieSpent)]
    [InlineData(Moment.BonusPending)]
    [InlineData(Moment.RethrowDue)]
    public void AResumedHumanTurnOffersWhatItsKeptMomentLeftAndThrowsNothingAgain(Moment moment)
    {
        using var scene = new MainSceneFixture(seed: 4);
        var game = scene.Game;
        game.PrepareMatch([new SeatSetup(PlayerType.PLAYER, 1, YELLOW), new SeatSetup(PlayerType.BOT, 2, RED)]);
        // Puts the turn on seat 0, the human, so the resumed game has to wait for input and the
        // checks below can look at a still turn.
        game.turnIndex = 0;
        var start = game.CaptureMatch(null);
        // Each case changes the start state just enough to describe its moment. OneDieSpent, for
        // example, has the 3 and the sum 7 used, leaving the 4, and names the pawn that moved;
        // RethrowDue is a spent 6 and 6 with one double counted.
        var snapshot = moment switch
        {
            Moment.TurnStart => start,
            Moment.UnspentThrow => start with { Hand = new KeptThrow(3, 4, [false, false, false], 0) },
            Moment.UnspentThrowRerollUsed => start with { Hand = new KeptThrow(3, 4, [false, false, false], 0), RewardedUsed = true },
            Moment.OneDieSpent => start with { Hand = new KeptThrow(3, 4, [true, false, true], 0), LastMovedPawn = "YELLOW_PAWN_1" },
            Moment.BonusPending => start with { Hand = new KeptThrow(3, 4, [true, true, true], Game.CaptureBonus) },
            _ => start with { Hand = new KeptThrow(6, 6, [true, true, true], 0), Doubles = 1 },
        };
        // The snapshots are made by hand, so they must pass the format's own check before their
        // resumption proves anything.
        Assert.Null(SnapshotFormat.Check(snapshot));
        var thrown = 0;

        using var resumed = new MainSceneFixture(seed: 8);
        // Counts its calls, so any throw made while resuming shows up as a value above zero.
        resumed.Game.diceSource = () => (++thrown, 1);
        resumed.Game.ResumeMatch(snapshot);
        resumed.Host.RunFrames(30);
        var g = resumed.Game;
        var dice = new[] { g.HUD_DICE_1!, g.HUD_DICE_2!, g.HUD_DICE_3! };
        var rollShown = g.rollButtonContainer!.GetComponent<CanvasGroup>()!.Alpha > 0.99f;

        Assert.Equal(0, thrown);
        Assert.Equal(0, g.turnIndex);
        Assert.False(g.IA_TURN);
        switch (moment)
        {
            case Moment.TurnStart:
            case Moment.RethrowDue:
                Assert.True(rollShown, "the roll button waits for the human");
                Assert.Equal(moment == Moment.RethrowDue ? 1 : 0, g.doubleValuesAmount);
                break;
            case Moment.BonusPending:
                Assert.False(rollShown);
                Assert.Equal(Game.CaptureBonus, g.extraMoveAmount);
                Assert.Equal([g.PawnsOf(YELLOW)[0]], g.extraMoveSelectablePawns!);
                break;
            default:
                Assert.False(rollShown);
                Assert.Equal([3, 4, 7], g.diceValues);
                Assert.Equal(-1, g.selectedDice);
                // The dice in the HUD must mirror Used place by place, the sum included.
                Assert.Equal(moment == Moment.OneDieSpent ? [true, false, true] : [false, false, false], dice.Select(d => d.status_ == UIDiceStatus.USED));
                // The reroll is offered only while the throw is untouched and the reroll has not
                // been used this turn.
                Assert.Equal(moment == Moment.UnspentThrow, g.rerollButtonGO!.ActiveSelf);
                Assert.Equal(moment == Moment.UnspentThrowRerollUsed, g.rewardedUsedInThisTurn);
                break;
        }
        // Resuming must add no log entry of its own.
        Assert.Equal(snapshot.Log, g.CaptureMatch(snapshot.Hand).Log);
    }

    /// <summary>
    /// Each row fails for a different reason: text that is no JSON, a format version other than 1,
    /// and a match id containing path characters.
    /// </summary>
    [Theory]
    [InlineData("{not json", "not a kept match")]
    [InlineData("""{"version":2,"matchId":"ab"}""", "format 2")]
    [InlineData("""{"version":1,"matchId":"../x"}""", "match id")]
    public void ADamagedOrForeignKeptMatchIsRefusedNamingTheSettingsFileAndDropped(string text, string reason)
    {
        using var scene = new MainSceneFixture();
        var settings = scene.Host.Settings;
        settings.SetString(InterruptedMatchStore.PP_interruptedMatch, text);
        var warnings = new List<string>();
        scene.Host.Log.Written += e => warnings.Add(e.Message);

        Assert.Null(InterruptedMatchStore.Load(settings, scene.Host.Log, out var problem));

        Assert.Contains(reason, problem, StringComparison.Ordinal);
        // One and the same warning must carry both the settings file's path and the reason, so a
        // player can find what was refused.
        Assert.Contains(warnings, w => w.Contains(settings.FilePath, StringComparison.Ordinal) && w.Contains(problem!, StringComparison.Ordinal));
        Assert.Equal("", settings.GetString(InterruptedMatchStore.PP_interruptedMatch));
    }

    [Fact]
    public void AKeptMatchThatCannotStandOnTheBoardIsRefusedBeforeAnythingIsSetUp()
    {
        using var scene = new MainSceneFixture();
        scene.Game.PrepareMatch(WholeMatch.Seats);
        var good = scene.Game.CaptureMatch(null);
        // Gives the first two pawns the same square and the same slot on it; the others stay as
        // they were.
        var twoOnOneSlot = good with { Pawns = [.. good.Pawns.Select((p, i) => i < 2 ? p with { Place = PawnPlace.Track, Index = 4, Slot = 1, Left = 71 } : p)] };
        // Each entry spoils one thing in a good snapshot: turn index 4 where four seats allow 0 to
        // 3, three seats instead of four, a die showing 7, a seat listed as finished before
        // anything was played, or a log entry with a colour no seat has.
        MatchSnapshot[] bad =
        [
            twoOnOneSlot,
            good with { TurnIndex = 4 },
            good with { Board = 7 },
            good with { Seats = [.. good.Seats.Skip(1)] },
            good with { Hand = new KeptThrow(7, 1, [false, false, false], 0) },
            good with { WinOrder = [0] },
            good with { Log = ["DICE#PURPLE#3,4"] },
        ];
        // The unspoiled snapshot must pass, or the refusals below could stem from something else.
        Assert.Null(SnapshotFormat.Check(good));
        Assert.All(bad, s =>
        {
            // Write puts out a bad state without complaint; it is Read that refuses it and gives
            // the problem.
            Assert.Null(SnapshotFormat.Read(SnapshotFormat.Write(s), out var problem));
            Assert.NotNull(problem);
        });
    }
}
