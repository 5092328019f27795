using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;

namespace Quadrilo.MatchView.End;

/// <summary>The end of a match on screen: the chest on the board, the window, and the director that plays them when the end camera goes live.</summary>
public static class EndSceneBuilder
{
    public static void Build(Scene scene, Game game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        game.chestScript = ChestBuilder.Build(scene.CreateObject("EndScene"), game);
        EndWindowBuilder.Build(scene, game);
        if (game.cameras.Length > (int)VirtualCam.END_CAM && game.cameras[(int)VirtualCam.END_CAM] is { } endCam)
        {
            var director = endCam.CreateChild("EndSceneDirector").AddComponent<EndSceneDirector>();
            director.game = game;
            director.chest = game.chestScript;
            director.coins = game.chestScript.coinParticles?.GetComponent<CoinFountain>();
            director.circling = endCam.GetComponent<RotateUIyAxis>();
        }
    }
}
