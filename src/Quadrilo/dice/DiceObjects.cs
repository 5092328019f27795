using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;

namespace Quadrilo.DiceThrow;

/// <summary>Everything of the dice in the main scene: the dice room and the dice panel's screen.</summary>
public static class DiceObjects
{
    public static void Build(Scene scene, Game game)
    {
        DiceRoomBuilder.Build(scene, game);
        DicePanelBuilder.Build(scene, game);
    }
}
