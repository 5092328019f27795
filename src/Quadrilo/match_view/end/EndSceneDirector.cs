using System.Collections;
using Quadrilo.Engine.Routines;
using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;

namespace Quadrilo.MatchView.End;

/// <summary>
/// The end scene, played whenever the end camera goes live: while the camera sinks toward the board
/// the chest pops up and opens (its animation plays the sounds), then the end window opens.
/// </summary>
public sealed class EndSceneDirector : Component
{
    public Game? game;
    public Cofre? chest;
    public float chestDelay = 1.2f;
    public float windowDelay = 1.9f;

    protected override void OnEnable() => StartRoutine(Play());

    private IEnumerator Play()
    {
        yield return new WaitForSeconds(chestDelay);
        chest?.PlayWinCofre();
        yield return new WaitForSeconds(windowDelay);
        game?.OpenEndGameWindow();
    }
}
