/*
 * Replays a scripted match between yellow and green in a game window and checks where the pawns
 * end up standing. The script is handed over through logFile before the board is set and the match
 * begins, and frames then run one at a time until the replay and its last pawn move are done. The
 * result is judged by position: active pawns must stand on the points their squares assign them,
 * and no two may share a point.
 */
using System.Numerics;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Rules;

namespace Quadrilo.Desktop.Tests.Match;

[Collection(WindowCollection.Name)]
public sealed class CaptureReplayWindowTests
{
    // Green captures a lone yellow pawn that stands in its square's second position, and a second
    // green pawn joins it there afterwards.
    private const string CaptureOfASecondPosition = """
        PLAYERS#YELLOW,GREEN
        DICE#YELLOW#2,6
        MOVE#YELLOW#YELLOW_PAWN_1,8
        DICE#GREEN#1,4
        MOVE#GREEN#GREEN_PAWN_2,1
        DICE#YELLOW#1,4
        MOVE#YELLOW#YELLOW_PAWN_2,1
        DICE#GREEN#1,3
        MOVE#GREEN#GREEN_PAWN_2,4
        DICE#YELLOW#2,6
        MOVE#YELLOW#YELLOW_PAWN_2,8
        DICE#GREEN#6,4
        MOVE#GREEN#GREEN_PAWN_1,10
        DICE#YELLOW#1,2
        MOVE#YELLOW#YELLOW_PAWN_1,3
        DICE#GREEN#6,6
        MOVE#GREEN#GREEN_PAWN_1,6
        MOVE#GREEN#GREEN_PAWN_1,6
        DICE#GREEN#3,1
        MOVE#GREEN#GREEN_PAWN_1,3
        MOVE#GREEN#GREEN_PAWN_2,20
        MOVE#GREEN#GREEN_PAWN_2,1
        """;

    [Trait("Speed", "Slow")]
    [Fact]
    public void AReplayedCaptureOfASecondPositionLeavesEveryPawnOnItsOwnPoint()
    {
        using var session = WindowSession.OpenGame(720, 1280);
        var game = session.Game;
        game.TEST = game.autoMatch = true;
        game.logFile = CaptureOfASecondPosition;
        game.SetBoard();
        game.BeginMatch([new SeatSetup(PlayerType.PLAYER, 1, PlayerColors.YELLOW), new SeatSetup(PlayerType.PLAYER, 2, PlayerColors.GREEN)]);

        // At most 3600 frames, so a stuck replay ends in the autoMatch assertion below instead of
        // hanging. TASK_MovePawn keeps the loop going while a pawn is still moving after autoMatch
        // has cleared.
        for (var frame = 0; frame < 60 * 60 && (game.autoMatch || game.TASK_MovePawn); frame++)
        {
            session.RunFrames(1);
        }
        session.RunFrames(30);
        session.Screenshot("capture-replay");

        Assert.False(game.autoMatch, "the replay ran to its end");
        Assert.Empty(session.Host.Errors);
        var pawns = new[] { PlayerColors.YELLOW, PlayerColors.GREEN }.SelectMany(game.PawnsOf).Where(p => p.SceneObject.ActiveSelf).ToArray();
        var points = pawns.Select(p => p.CurrentSquare!.GetPawnPos(p)!.Position).ToArray();
        Assert.All(pawns.Zip(points), p => Assert.True(Vector3.Distance(p.Second, p.First.Transform.Position) < 1e-3f, $"{p.First} stands at {p.First.Transform.Position}, not on its point {p.Second}"));
        // Two pawns given the same point would both pass the distance check; only this comparison
        // tells them apart.
        Assert.Equal(points.Length, points.Distinct().Count());
        // Single throws unless exactly one square outside the homes holds two pawns.
        var shared = pawns.GroupBy(p => p.CurrentSquare).Single(g => !g.Key!.IsHome && g.Count() == 2);
        Assert.All(shared, p => Assert.Equal(PlayerColors.GREEN, p.m_color));
    }
}
