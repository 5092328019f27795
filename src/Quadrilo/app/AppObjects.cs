using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;

namespace Quadrilo.App;

/// <summary>The main scene's app objects: the app singleton and the match controller's board list.</summary>
public static class AppObjects
{
    public const string GameManagerName = "GameManager";

    public static GameManager CreateGameManager(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var manager = scene.CreateObject(GameManagerName).AddComponent<GameManager>();
        manager.iOSID = "quadrilo";
        return manager;
    }

    /// <summary>The two boards in their fixed order; their objects, music and intros come with the boards.</summary>
    public static void AddBoards(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.boards_.Add(new Board { type = BoardType.BEACH });
        game.boards_.Add(new Board { type = BoardType.TV_SHOW });
    }
}
