using Quadrilo.App;
using Quadrilo.App.Autoplay;
using Quadrilo.App.Options;
using Quadrilo.Engine.Input;
using Quadrilo.Engine.UI;
using Quadrilo.Scenes;

namespace Quadrilo.Tests.App;

/// <summary>
/// The autoplay mode's report of what a start loaded, which a fault run compares with the file on disk:
/// it is written before the main scene handles any input, so a press the monkey made while the scene
/// loaded (here on the main menu's sound button, which with reduced motion is there at once) cannot
/// slip in before it.
/// </summary>
public sealed class AutoplayReportTests
{
    [Fact]
    public void TheLoadedLineIsWhatTheStartReadEvenWhenAPressWaitsForTheMainScene()
    {
        using var run = new AppRun();
        run.StoreBeforeStart(s =>
        {
            s.SetInt(GameManager.PP_gameLaunched________, 1);
            s.SetInt(GameManager.PP_audioOnOff__________, 0);
            s.SetInt(GameOptions.ReducedMotion.Key, GameOptions.On);
        });
        var sound = SoundButtonMiddle(run);

        var host = run.NewHost(launched: true);
        host.Scenes.LoadImmediately(GameScenes.FirstScene);
        var report = new StringWriter();
        AutoplayMode.Attach(host, seed: 1, report);
        host.Scenes.FindObjectOfType<Monkey>()!.paused = true;
        host.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name == GameScenes.Game)
            {
                host.Input.Enqueue(InputEvent.Down(sound));
                host.Input.Enqueue(InputEvent.Up(sound));
            }
        };
        Assert.True(host.RunUntil(() => report.ToString().Contains(AutoplayMode.LoadedPrefix, StringComparison.Ordinal), 30), "the start is reported");
        host.RunFrames(3);

        Assert.Contains(" sound 0 ", report.ToString(), StringComparison.Ordinal);
        // The waiting press did reach the button, once the report was out.
        Assert.Equal(1, host.Settings.GetInt(GameManager.PP_audioOnOff__________));
    }

    // Where the main menu's sound button is, from an earlier start on the same settings.
    private static System.Numerics.Vector2 SoundButtonMiddle(AppRun run)
    {
        var host = run.NewHost(launched: true);
        host.Scenes.LoadImmediately(GameScenes.Game);
        var menu = GameManager.Instance!.game_!.mainMenuCG!.SceneObject;
        Assert.True(host.RunUntil(() => menu.ActiveSelf && CanvasGroup.IsInteractable(menu), 15), "the menu comes");
        return Assert.Single(ReachableControls.Find(host), c => c.Control.SceneObject.Name == "SoundButton").Middle;
    }
}
