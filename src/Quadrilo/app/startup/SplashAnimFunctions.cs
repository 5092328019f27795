using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.App.Startup;

/// <summary>
/// The splash: its sound plays on a first run or with sound on, and the end of its animation calls
/// <see cref="GoToScene"/>.
/// </summary>
public sealed class SplashAnimFunctions : Component
{
    public string sceneToGo = GameManager.MainScene;

    /// <summary>The splash's sound source; it does not start by itself.</summary>
    public AudioSource? AS;

    /// <summary>Loads <see cref="sceneToGo"/>, replacing the splash.</summary>
    public void GoToScene() => Host.Scenes.Load(sceneToGo);

    protected override void Awake()
    {
        var settings = Host.Settings;
        var firstRun = settings.GetInt(GameManager.PP_gameLaunched________, 0) == 0;
        var soundOn = settings.GetInt(GameManager.PP_audioOnOff__________, 1) == 1;
        if (AS is not null && (firstRun || soundOn))
        {
            AS.PlayOnStart = true;
        }
    }
}
