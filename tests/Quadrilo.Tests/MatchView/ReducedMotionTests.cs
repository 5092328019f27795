/*
 * Runs one launched match twice, with reduced motion off and on, and expects opposite results from
 * the same measurements. The test goes from the opening to the menu, plays until the human seat
 * must choose a pawn, and then samples the highlights over 40 frames before and after a pawn is
 * selected. Comparing each condition with the reduced flag also proves that the motion is there
 * when the option is off.
 */
using Quadrilo.App.Options;
using Quadrilo.MatchView;
using Quadrilo.Rules;

namespace Quadrilo.Tests.MatchView;

/// <summary>Reduced motion: no intro flight, and a human's choice shown by highlights that hold still.</summary>
public sealed class ReducedMotionTests
{
    [Trait("Speed", "Slow")]
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReducedMotionOpensOnTheBoardCameraAndHoldsEveryHighlightStill(bool reduced)
    {
        using var scene = new MainSceneFixture(launched: true);
        var host = scene.Host;
        var game = scene.Game;
        // Written after the scene is loaded but before its first frame, so the intro has not yet
        // advanced when the option takes effect.
        GameOptions.ReducedMotion.Write(host.Settings, reduced ? GameOptions.On : GameOptions.Off);

        Assert.True(host.RunUntil(() => game.mainMenuCG!.SceneObject.ActiveSelf, 10), "the menu comes");
        // With reduced motion the menu must be in within half a second; without it the intro has
        // to take longer than that.
        Assert.Equal(reduced, host.Clock.Time < 0.5);
        Assert.Equal(reduced, game.currentVCam == (int)VirtualCam.BOARD && game.boards_.All(b => b.introDirector is not { ActiveSelf: true }));
        host.RunFor(1);

        game.diceSource = () => (3, 4);
        game.PressPlayButton();
        host.RunFrames(2);
        game.PressStartGame();
        // The condition also plays: on each check it presses the roll button when a human may
        // throw, and it ends the wait once pawns can be selected, no die is chosen and an unused
        // die is left.
        Assert.True(host.RunUntil(() =>
        {
            if (game.rollButtonContainer is { ActiveInHierarchy: true } && !game.IA_TURN && game.currentTurnCR is not { IsRunning: true })
            {
                game.PressRollDiceButton();
            }
            return game.CurrentPlayer.m_type == PlayerType.PLAYER && !game.IA_TURN && game.rollSelectablePawns is { Count: > 0 } && game.selectedDice == -1
                && game.currentTurnCR is { IsRunning: true } && game.PanelDice.Any(d => d.status_ != DiceThrow.UIDiceStatus.USED);
        }, 120), "the human seat is asked to choose");
        var pawn = game.rollSelectablePawns![0];
        var ring = pawn.selectableGO!;
        var body = pawn.m_meshObj!;
        // The sets keep distinct values only, so a single entry after 40 frames means that the
        // value never changed.
        var alphas = new HashSet<float>();
        var rings = new HashSet<float>();
        for (var i = 0; i < 40; i++)
        {
            host.RunFrames(1);
            alphas.Add(game.squareMarkMaterial!.Color.A);
            rings.Add(ring.Transform.LocalScale.X);
        }
        Assert.Equal(reduced, alphas.Count == 1 && rings.Count == 1);

        pawn.SelectPawn();
        var heights = new HashSet<float>();
        var marks = 0;
        for (var i = 0; i < 40; i++)
        {
            host.RunFrames(1);
            heights.Add(body.Transform.LocalPosition.Y);
            marks = Math.Max(marks, host.Scenes.FindObjectsOfType<MarkParticle>().Count);
        }
        // Without marked squares the absence of particles below would prove nothing.
        Assert.True(game.markedSquares.Count > 0, "the chosen pawn's squares are marked");
        Assert.Equal(reduced, heights.Count == 1);
        Assert.Equal(reduced, marks == 0);
        Assert.Empty(host.Errors);
    }
}
