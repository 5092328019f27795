/*
 * Collects the seat symbol from each place where a seat's colour shows, then checks them all
 * together for the right seat and for being shown or hidden. One match with all colours is begun
 * and ended at once, so that board, tokens, end window and dice charts can be examined in a single
 * scene. Each entry carries a description of its place, which a failed check reports.
 */
using Quadrilo.App.Options;
using Quadrilo.MatchView.Symbols;
using Quadrilo.Rules;

namespace Quadrilo.Tests.MatchView;

/// <summary>The colour-blind symbols: each seat's own shape wherever its colour shows, and none once switched off.</summary>
public sealed class SeatSymbolTests
{
    [Fact]
    public void EachSeatsShapeStandsOnItsPawnsBoardTokenCardEndWindowPlaceAndDiceChartsUntilSwitchedOff()
    {
        using var scene = new MainSceneFixture(launched: false);
        var game = scene.Game;
        var host = scene.Host;
        var colours = Enum.GetValues<PlayerColors>();
        Assert.Equal(colours.Length, colours.Select(SeatSymbols.ShapeOf).Distinct().Count());

        game.BeginMatch([.. colours.Select((c, i) => new SeatSetup(PlayerType.PLAYER, i + 1, c))]);
        host.RunFrames(2);
        // The places are set by hand because no match is played. Reversing four seats leaves none
        // at its own index, so an end window that went by seat order instead of winOrder would
        // show wrong symbols.
        game.winOrder = [.. game.m_players.Reverse()];
        game.EndGame();
        Assert.True(host.RunUntil(() => game.endWindowGO!.ActiveSelf, 20), "the end window opens");
        game.PressDiceStatsButton();
        host.RunFor(0.6);

        var places = new List<(string Where, PlayerColors Seat, SeatSymbol Symbol)>();
        foreach (var pawn in colours.SelectMany(game.PawnsOf))
        {
            places.Add(($"{pawn} head", pawn.m_color, pawn.SceneObject.GetComponentInChildren<SeatSymbol>()!));
        }
        var board = game.GetSelectedBoard().boardGO!;
        var boardSymbols = new List<SeatSymbol>();
        board.GetComponentsInChildren(boardSymbols);
        foreach (var colour in colours)
        {
            // Its start square and its home area.
            Assert.Equal(2, boardSymbols.Count(s => s.Seat == colour));
        }
        places.AddRange(boardSymbols.Select(s => ("board", s.Seat!.Value, s)));
        places.AddRange(game.fichas.Where(f => f.turn >= 0).Select(f => ($"token {f.turn}", game.m_players[f.turn].m_color, f.symbol!)));
        // The setup cards are not on show during a match, so inactive children have to be searched
        // too.
        places.AddRange(game.matchSetup!.players_.Select(p => ($"setup card {p.playerIndex}", p.m_playerColor, p.SceneObject.GetComponentInChildren<SeatSymbol>(includeInactive: true)!)));
        places.AddRange(game.endWindow!.slots.Select((s, i) => ($"end place {i + 1}", game.winOrder[i].m_color, s.symbol!)));
        places.AddRange(game.diceStats!.rows.Take(game.m_players.Length).SelectMany((r, i) => r.Symbols.Select(s => ($"dice row {i}", game.m_players[i].m_color, s))));

        // The total is 48: 16 pawns, 8 on the board, 4 tokens, 4 setup cards, 4 end places and 3
        // in each of 4 dice rows. It guards against a list that came out short and would pass the
        // checks below unnoticed.
        Assert.Equal(16 + 8 + 4 + 4 + 4 + (4 * 3), places.Count);
        Assert.All(places, p => Assert.Equal((p.Where, p.Seat), (p.Where, p.Symbol.Seat!.Value)));
        Assert.All(places.Where(p => p.Symbol.SceneObject.ActiveInHierarchy), p => Assert.True(p.Symbol.Shown, $"{p.Where} shows its shape"));
        // The check above skips inactive symbols, so this makes sure that the end window's places
        // were really among those examined.
        Assert.Contains(places, p => p.Where.StartsWith("end place", StringComparison.Ordinal) && p.Symbol.SceneObject.ActiveInHierarchy);

        GameOptions.ColourSymbols.Write(host.Settings, GameOptions.Off);
        // One frame is enough for the symbols already on screen to follow the changed option.
        host.RunFrames(1);
        Assert.All(places.Where(p => p.Symbol.SceneObject.ActiveInHierarchy), p => Assert.False(p.Symbol.Shown, $"{p.Where} hides its shape"));
    }
}
