using Quadrilo.Engine;

namespace Quadrilo.Desktop;

/// <summary>
/// The start-up's milestones on the console, each once: the first frame drawn and the first time each
/// scene goes live. A benchmark that starts the game reads them as they come.
/// </summary>
internal sealed class StartupTimes
{
    public const string FirstFrameLine = "Start-up: first frame drawn";
    public const string SceneLivePrefix = "Start-up: scene live: ";

    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    public void Watch(GameHost host) => host.Scenes.SceneLoaded += scene =>
    {
        if (_seen.Add(scene.Name))
        {
            Console.WriteLine(SceneLivePrefix + scene.Name);
        }
    };

    public static void FirstFrameDrawn() => Console.WriteLine(FirstFrameLine);
}
