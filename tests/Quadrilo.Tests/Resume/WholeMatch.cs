using Quadrilo.Rules;
using Quadrilo.Tests.MatchView;
using static Quadrilo.Rules.PlayerColors;

namespace Quadrilo.Tests.Resume;

/// <summary>A whole four-seat match on the main scene: two humans on the autopilot, two bots, dice drawn at once, moves placed at once.</summary>
internal static class WholeMatch
{
    public static readonly SeatSetup[] Seats =
    [
        new(PlayerType.PLAYER, 1, YELLOW), new(PlayerType.BOT, 2, BLUE), new(PlayerType.PLAYER, 3, RED), new(PlayerType.BOT, 4, GREEN),
    ];

    public static void Play(MainSceneFixture scene, int diceSeed)
    {
        var game = scene.Game;
        game.SceneObject.AddComponent<Autopilot>().game = game;
        var dice = new Random(diceSeed);
        game.diceSource = () => (dice.Next(1, 7), dice.Next(1, 7));
        game.fastMoves = true;
        game.BeginMatch(Seats);
        Assert.True(scene.Host.RunUntil(() => game.MatchOver, 3600), "the match did not end");
    }
}
