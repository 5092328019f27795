/*
 * Checks how a match is seated and what a pawn reports about itself: its square, its situation,
 * its selection looks and its colour. The seating tests go through StartMatch or CreatePlayers and
 * then read the pawns, while the blockade and home tests read the lists that Game collects. Pawn
 * and square each keep their own record of where a pawn stands, and the consistency check compares
 * the two.
 */
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;
using static Quadrilo.Rules.PlayerColors;

namespace Quadrilo.Tests.Rules;

public sealed class PawnsAndSeatsTests
{
    [Fact]
    public void AMatchStartPutsEachSeatedFirstPawnOnItsStartAndHidesUnseatedColours()
    {
        using var f = new MatchFixture();
        f.StartMatch([YELLOW, RED]);

        Assert.Equal([YELLOW, RED], f.Game.m_players.Select(p => p.m_color));
        Assert.Equal(2, f.Game.m_lastMovedPawns.Length);
        Assert.Empty(f.Game.winOrder);
        // Yellow starts on 5 and red on 39. The first pawn has already left home, so it has 71
        // squares left, one fewer than the 72 of a pawn at home, and its home slot is empty.
        foreach (var (color, start) in new[] { (YELLOW, 5), (RED, 39) })
        {
            var first = f.Pawn(color, 1);
            Assert.Same(f.Track(start), first.CurrentSquare);
            Assert.Equal(1, f.Track(start).GetPawnPosInt(first));
            Assert.Equal(PawnSituation.PLAYING, first.m_situation);
            Assert.Equal(71, first.squaresLeft);
            Assert.Null(f.Home(color, 1).m_pawn_1);
            for (var n = 2; n <= 4; n++)
            {
                var pawn = f.Pawn(color, n);
                Assert.Equal(PawnSituation.AT_HOME, pawn.m_situation);
                Assert.Equal(72, pawn.squaresLeft);
                Assert.Same(f.Home(color, n), pawn.CurrentSquare);
                Assert.True(pawn.SceneObject.ActiveSelf);
            }
        }
        // Unseated colours keep their pawns at home and only hide them, so code that walks through
        // the pawns of all colours still finds them in a valid state.
        foreach (var color in new[] { BLUE, GREEN })
        {
            Assert.All(f.Game.PawnsOf(color), p =>
            {
                Assert.False(p.SceneObject.ActiveSelf);
                Assert.Equal(PawnSituation.AT_HOME, p.m_situation);
            });
        }
        Assert.Equal(["YELLOW_PAWN_1", "YELLOW_PAWN_2", "YELLOW_PAWN_3", "YELLOW_PAWN_4"], f.Game.yellowPawns_.Select(t => t.SceneObject.Name));
    }

    [Fact]
    public void ASetupThatDisagreesWithThePlayerCountIsRefused()
    {
        using var f = new MatchFixture();
        // Three seats are listed but the NONE seat does not play, which leaves two players against
        // a count of 3.
        f.Game.players_ = [new SeatSetup(PlayerType.PLAYER, 1, YELLOW), new SeatSetup(PlayerType.NONE, 1, BLUE), new SeatSetup(PlayerType.BOT, 1, RED)];
        f.Game.playerAmount = 3;

        Assert.Throws<InvalidOperationException>(f.Game.CreatePlayers);
    }

    /// <summary>
    /// Yellow's blockades are asked for in each row. Square 22 is safe and 23 is not, so the same
    /// yellow pair is listed on 22 and ignored on 23; a mixed pair on 22 does not count either.
    /// </summary>
    [Theory]
    [InlineData(22, YELLOW, YELLOW, true)]
    [InlineData(22, YELLOW, BLUE, false)]
    [InlineData(23, YELLOW, YELLOW, false)]
    public void OnlyAPairOfOneColourOnASafeSquareIsABlockade(int square, PlayerColors first, PlayerColors second, bool listed)
    {
        using var f = new MatchFixture();
        var a = f.Put(first, 2, f.Track(square));
        var b = f.Put(second, 3, f.Track(square));

        f.Game.GetPawnsAtBlockade(YELLOW, out var blockade);

        Pawn[] expected = listed ? [a, b] : [];
        Assert.Equal(expected, blockade);
    }

    [Fact]
    public void PawnsAtHomeAreListedInPawnOrder()
    {
        using var f = new MatchFixture();
        f.StartMatch([GREEN]);
        // StartMatch has already moved green's first pawn to its start, so with pawn 3 on the
        // track only 2 and 4 remain at home.
        f.Put(GREEN, 3, f.Track(60));

        f.Game.GetPawnsAtHome(GREEN, out var atHome);

        Assert.Equal([f.Pawn(GREEN, 2), f.Pawn(GREEN, 4)], atHome);
    }

    [Theory]
    // previous status, requested, bot's turn → ring shown, animated indicator, still indicator, selected marker, collider on
    [InlineData(PawnSelectionStatus.NONE, PawnSelectionStatus.SELECTABLE, false, false, true, false, false, true)]
    [InlineData(PawnSelectionStatus.SELECTED, PawnSelectionStatus.SELECTABLE, false, false, false, true, false, true)]
    [InlineData(PawnSelectionStatus.SELECTABLE, PawnSelectionStatus.SELECTED, false, true, false, false, true, false)]
    [InlineData(PawnSelectionStatus.NONE, PawnSelectionStatus.SELECTABLE, true, false, false, false, false, false)]
    [InlineData(PawnSelectionStatus.NONE, PawnSelectionStatus.SELECTED, true, false, false, false, false, false)]
    public void SelectionLooksFollowTheStatusAndABotsTurnKeepsPawnsPlain(
        PawnSelectionStatus previous, PawnSelectionStatus requested, bool botTurn, bool ring, bool animated, bool still, bool selected, bool collider)
    {
        using var f = new MatchFixture();
        f.StartMatch([BLUE]);
        var pawn = f.Pawn(BLUE, 1);
        // The previous status must be set before the bot flag, because during a bot's turn any
        // request in these rows ends as NONE.
        pawn.SetSelectionStatus(previous);
        f.Game.IA_TURN = botTurn;

        pawn.SetSelectionStatus(requested);

        Assert.Equal(botTurn ? PawnSelectionStatus.NONE : requested, pawn.m_selectionStatus);
        Assert.Equal(ring, pawn.selectedCircle!.ActiveSelf);
        Assert.Equal(ring, pawn.selectedCircleBorder!.ActiveSelf);
        // A pawn that becomes selectable from NONE gets the animated indicator; one that falls
        // back from SELECTED gets the still one. The collider is on only while the pawn is
        // selectable on a human's turn.
        Assert.Equal(animated, pawn.selectableGO!.ActiveSelf);
        Assert.Equal(still, pawn.selectableStaticGO!.ActiveSelf);
        Assert.Equal(selected, pawn.selectedGO!.ActiveSelf);
        Assert.Equal(collider, pawn.m_collider!.Enabled);
        if (ring)
        {
            Assert.Equal(Pawn.GetColor(BLUE, false), pawn.selectedCircleBorder_SR!.Color);
        }
    }

    [Fact]
    public void RequestingTheSameSelectionTwiceChangesNothingTheSecondTime()
    {
        using var f = new MatchFixture();
        f.StartMatch([BLUE]);
        var pawn = f.Pawn(BLUE, 1);
        pawn.SetSelectionStatus(PawnSelectionStatus.SELECTABLE);
        // The indicator is switched off by hand as a probe: if the second request were processed
        // again, it would be switched back on.
        pawn.selectableGO!.SetActive(false);

        pawn.SetSelectionStatus(PawnSelectionStatus.SELECTABLE);

        Assert.False(pawn.selectableGO.ActiveSelf);
    }

    [Fact]
    public void TheConsistencyCheckLogsEachPawnThatDisagreesWithItsSquare()
    {
        using var f = new MatchFixture();
        f.StartMatch([YELLOW, BLUE]);
        f.Game.SanityCheck(out var code);
        Assert.Equal(SanityCheckReturnCode.OK, code);

        // Two faults are planted. Yellow's pawn still points to square 5, which no longer lists
        // it, and blue's pawn claims to be PLAYING while it stands at home.
        f.Track(5).RemovePawn(f.Pawn(YELLOW, 1));
        f.Pawn(BLUE, 2).m_situation = PawnSituation.PLAYING;
        f.Game.SanityCheck(out code);

        // The out value carries a single code, here that of the blue pawn, so the log is what
        // shows both faults, yellow before blue.
        Assert.Equal(SanityCheckReturnCode.PAWN_SITUATION_WRONG, code);
        Assert.Equal(["YELLOW_PAWN_1: SQUARE_PAWN_INFO_DIFFERENT", "BLUE_PAWN_2: PAWN_SITUATION_WRONG"], Log.Instance!.ErrorEntries);
    }

    /// <summary>
    /// Channels run from 0 to 1, so 235 of 255 is written as a quotient. The value 7 is no seat
    /// colour and must give opaque white instead of failing.
    /// </summary>
    [Theory]
    [InlineData(YELLOW, false, 1f, 235f / 255f, 4f / 255f)]
    [InlineData(BLUE, true, 1f, 1f, 0f)]
    [InlineData((PlayerColors)7, false, 1f, 1f, 1f)]
    public void SeatColoursAndTheirInverses(PlayerColors color, bool inverse, float r, float g, float b)
    {
        var c = Pawn.GetColor(color, inverse);
        Assert.Equal((r, g, b, 1f), (c.R, c.G, c.B, c.A));
    }
}
