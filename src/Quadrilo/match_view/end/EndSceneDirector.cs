using System.Collections;
using Quadrilo.App.Options;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Cameras;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Routines;
using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;

namespace Quadrilo.MatchView.End;

/// <summary>
/// The end scene, played whenever the end camera goes live: while the camera sinks toward the board
/// the chest pops up and opens (its animation plays the sounds), then the end window opens. The scene
/// is the match's, so its waits, the chest and its coins keep the match's speed; with reduced motion
/// the camera cuts to the end view and holds still instead of flying there and circling the board.
/// </summary>
public sealed class EndSceneDirector : Component
{
    public Game? game;
    public Cofre? chest;
    public CoinFountain? coins;

    /// <summary>What turns the end camera round the board.</summary>
    public RotateUIyAxis? circling;

    public float chestDelay = 1.2f;
    public float windowDelay = 1.9f;

    protected override void OnEnable()
    {
        var scale = game?.Pace.Scale ?? 1f;
        if (chest?.SceneObject.GetComponent<ClipPlayer>() is { } clip)
        {
            clip.Speed = scale;
        }
        if (coins is not null)
        {
            coins.timeScale = scale;
        }
        var steady = GameOptions.ReducedMotion.IsOn(Host.Settings);
        if (circling is not null)
        {
            circling.Enabled = !steady;
        }
        if (steady)
        {
            Camera.FindMain(Host)?.SceneObject.GetComponent<CameraBrain>()?.CutToNextCamera();
        }
        StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        yield return new WaitForSeconds(game?.Pace.Seconds(chestDelay) ?? chestDelay);
        chest?.PlayWinCofre();
        yield return new WaitForSeconds(game?.Pace.Seconds(windowDelay) ?? windowDelay);
        game?.OpenEndGameWindow();
    }
}
