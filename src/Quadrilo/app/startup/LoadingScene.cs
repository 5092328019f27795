using System.Collections;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.App.Startup;

/// <summary>
/// The loader: builds the main scene in the background, a step a frame, and switches to it when it
/// is built. With <see cref="waitForInitApp"/> the built scene waits until
/// <see cref="ContinueToMainScene"/> lets it in (the app-open check in front of it is over).
/// </summary>
public sealed class LoadingScene : Component
{
    public const string MainScene = GameManager.MainScene;

    /// <summary>Hold the built main scene until <see cref="ContinueToMainScene"/>.</summary>
    public bool waitForInitApp;

    private SceneLoadOperation? _load;
    private bool _allowed;

    /// <summary>0 before the load starts, 1 once the main scene is live.</summary>
    public float Progress => _load?.Progress ?? 0f;

    /// <summary>Lets the main scene in as soon as it is built (at once when it already is).</summary>
    public void ContinueToMainScene()
    {
        _allowed = true;
        if (_load is not null)
        {
            _load.AllowSceneActivation = true;
        }
    }

    protected override void Start() => StartRoutine(CR_LoadMainScene());

    private IEnumerator CR_LoadMainScene()
    {
        var load = Host.Scenes.LoadInBackground(MainScene);
        load.AllowSceneActivation = _allowed || !waitForInitApp;
        _load = load;
        while (!load.IsDone)
        {
            yield return null;
        }
    }
}
