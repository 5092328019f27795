/*
 * Plays one human move through screen taps alone: the roll button, then a pawn, then the square
 * marked for the first die. The dice are fixed, so the target is known in advance. Between taps
 * the test runs frames until the game's state shows the step has taken effect, and the move is
 * finally checked both on the board and in the log.
 */
using System.Numerics;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Desktop.Tests.Match;

[Collection(WindowCollection.Name)]
public sealed class TapToMoveWindowTests
{
    [Trait("Speed", "Slow")]
    [Fact]
    public void APlayerRollsThenTapsAPawnAndAMarkedSquareToMoveIt()
    {
        using var session = WindowSession.OpenGame(720, 1280);
        var game = session.Game;
        // Set before the match begins so that the first throw is already 3 and 4. Die index 0 is
        // then the 3, which the target square and the logged move below rely on.
        game.diceSource = () => (3, 4);
        game.SetBoard();
        game.BeginMatch([new SeatSetup(PlayerType.PLAYER, 1, PlayerColors.YELLOW), new SeatSetup(PlayerType.PLAYER, 2, PlayerColors.RED)]);
        session.RunFrames(30);
        var camera = Camera.FindMain(session.Host)!;
        var color = game.CurrentPlayer.m_color;
        var pawn = game.PawnsOf(color)[0];
        var start = pawn.CurrentSquare!.m_squareNumber;

        session.Tap(game.rollButtonContainer!.GetComponent<RectTransform>()!.ScreenBounds.Center);
        for (var i = 0; i < 120 && game.rollSelectablePawns is not { Count: > 0 }; i++)
        {
            session.RunFrames(1);
        }
        // Exactly one pawn may be selectable, and it must be the first of its colour, because the
        // taps below aim at that pawn.
        Assert.Equal([pawn], game.rollSelectablePawns);
        session.RunFrames(15);
        var roll = game.rollButtonContainer.GetComponent<CanvasGroup>()!;
        Assert.True(roll.Alpha < 0.01f && !roll.Interactable, $"the roll button faded out after the throw (alpha {roll.Alpha}, interactable {roll.Interactable})");
        Assert.Same(pawn, game.selectedPawn);

        session.Tap(Screen(camera, pawn.Transform.Position + new Vector3(0f, 0.3f, 0f)));
        session.RunFrames(2);
        var target = game.markedSquares.Single(m => m.diceIndex_ == 0).square_;
        Assert.True(target.markShape!.ActiveSelf, "the target of die 1 is marked");
        session.Screenshot("tap-marked-square");

        session.Tap(Screen(camera, target.Transform.Position));
        // Stops at the first change of square or after 120 frames; the assertions below decide
        // whether it was the right one, for example 8 from a start of 5.
        for (var i = 0; i < 120 && pawn.CurrentSquare!.m_squareNumber == start; i++)
        {
            session.RunFrames(1);
        }

        Assert.Empty(session.Host.Errors);
        Assert.Equal(start + 3, pawn.CurrentSquare!.m_squareNumber);
        Assert.Contains(Log.Instance!.Entries, e => e.Type == LogEntryType.MOVE && e.Content == $"{pawn.SceneObject.Name},3");
    }

    /// <summary>
    /// Drops the depth from the projected point, as a tap needs only X and Y.
    /// </summary>
    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
