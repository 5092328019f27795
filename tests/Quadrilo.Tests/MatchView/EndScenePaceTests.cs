/*
 * Plays the end of a match in fresh main scenes and watches its timing and its camera. EndMoments
 * measures three moments at one speed, so that a fast run can be set against a normal one, and the
 * camera theory runs the same ending with reduced motion off and on. In both, the option is
 * written to the host's settings before EndMatch starts the scene.
 */
using Quadrilo.App.Options;
using Quadrilo.Engine.Cameras;
using Quadrilo.MatchView;
using Quadrilo.Rules;

namespace Quadrilo.Tests.MatchView;

/// <summary>The end scene is the match's: its chest, coins and window keep the match's speed, and reduced motion keeps its camera still.</summary>
public sealed class EndScenePaceTests
{
    [Fact]
    public void AtFastSpeedTheChestItsCoinsAndTheWindowComeInHalfTheTime()
    {
        var normal = EndMoments(GameOptions.SpeedNormal);
        var fast = EndMoments(GameOptions.SpeedFast);

        const double frame = 1 / 60.0;
        for (var i = 0; i < normal.Length; i++)
        {
            // A moment at 3 s must come at 1.5 s when fast, give or take two frames: between about
            // 1.467 and 1.533 s.
            Assert.InRange(fast[i], (normal[i] / 2) - (2 * frame), (normal[i] / 2) + (2 * frame));
        }
        Assert.True(normal[^1] > 2.5, $"at normal speed the window waits for the chest ({normal[^1]:0.00} s)");
    }

    /// <summary>Seconds from the end of the match to the chest popping up, its coins starting and the end window opening.</summary>
    private static double[] EndMoments(int speed)
    {
        using var scene = new MainSceneFixture();
        var (host, game) = (scene.Host, scene.Game);
        GameOptions.GameSpeed.Write(host.Settings, speed);
        EndMatch(scene);
        var start = host.Clock.Time;
        var coins = game.chestScript!.coinParticles!;
        double? chest = null, flying = null;
        // The wait's condition is also the probe. It runs repeatedly until the window opens, and
        // ??= keeps only the first time each object is seen active. If one never appears, its time
        // stays null and reading Value below throws.
        Assert.True(host.RunUntil(() =>
        {
            chest ??= game.chestScript.SceneObject.ActiveSelf ? host.Clock.Time - start : null;
            flying ??= coins.ActiveSelf ? host.Clock.Time - start : null;
            return game.endWindowGO!.ActiveSelf;
        }, 10), "the end window opens");
        return [chest!.Value, flying!.Value, host.Clock.Time - start];
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithReducedMotionTheEndCameraCutsToItsViewAndHoldsStill(bool reduced)
    {
        using var scene = new MainSceneFixture();
        var (host, game) = (scene.Host, scene.Game);
        GameOptions.ReducedMotion.Write(host.Settings, reduced ? GameOptions.On : GameOptions.Off);
        var brain = scene.MainCamera.SceneObject.GetComponent<CameraBrain>()!;
        var pivot = game.cameras[(int)VirtualCam.END_CAM]!.Transform;
        // The board camera must be live first, so that the end camera has a view to blend or cut
        // from.
        game.SetCamera(VirtualCam.BOARD);
        host.RunFrames(5);
        Assert.Same(game.cameras[(int)VirtualCam.BOARD]!.GetComponent<VirtualCamera>(), brain.LiveCamera);

        EndMatch(scene);
        host.RunFrames(1);
        // One frame in, a blend must be running with normal motion and absent with reduced motion;
        // the rotation check below works the same way.
        Assert.Equal(reduced, !brain.IsBlending);
        var turned = pivot.LocalRotation;
        host.RunFor(1);
        Assert.Equal(reduced, pivot.LocalRotation == turned);
    }

    private static void EndMatch(MainSceneFixture scene)
    {
        var game = scene.Game;
        game.BeginMatch([.. Enum.GetValues<PlayerColors>().Select((c, i) => new SeatSetup(PlayerType.PLAYER, i + 1, c))]);
        scene.Host.RunFrames(2);
        // The finishing order is written by hand, as the seats reversed, so EndGame can run
        // without a match being played.
        game.winOrder = [.. game.m_players.Reverse()];
        game.EndGame();
    }
}
