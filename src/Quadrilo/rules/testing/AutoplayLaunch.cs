using System.Collections;
using Quadrilo.App.Setup;
using Quadrilo.Engine.Routines;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Rules.Testing;

/// <summary>
/// A developer's launch of the app that plays by itself: once the main menu is in, it starts a match
/// of four human seats from the match setup and lets the <see cref="Autopilot"/> play them, match after
/// match. Benchmarks use it to watch the real app through a long stretch of play.
/// </summary>
public sealed class AutoplayLaunch : Component
{
    public const string Option = "--autopilot-match";

    public Game? game;

    private bool _started;

    /// <summary>Adds the launch to a main scene (one whose match controller is tagged); other scenes are left alone.</summary>
    public static void AttachTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Host.Scenes.FindWithTag(App.GameManager.GameLogicTag)?.GetComponent<Game>() is { } game && game.SceneObject.GetComponent<AutoplayLaunch>() is null)
        {
            game.SceneObject.AddComponent<AutoplayLaunch>().game = game;
        }
    }

    protected override void Update()
    {
        if (_started || game?.matchSetup is not { } setup || game.mainMenuCG is not { Alpha: >= 0.99f } menu || !menu.SceneObject.ActiveInHierarchy)
        {
            return;
        }
        _started = true;
        StartRoutine(CR_StartMatch(game, setup));
    }

    // As a player would: open the setup, make every seat human, start.
    private static IEnumerator CR_StartMatch(Game game, MatchSetup setup)
    {
        game.PressPlayButton();
        yield return new WaitForSeconds(1f);
        foreach (var seat in setup.players_)
        {
            seat.SetType(PlayerType.PLAYER, instantly: true);
        }
        game.SceneObject.AddComponent<Autopilot>().game = game;
        game.PressStartGame();
        game.Host.Log.Info("AutoplayLaunch: a match of four autopiloted human seats has started.");
    }
}
