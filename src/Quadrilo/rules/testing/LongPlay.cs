using Quadrilo.Audio;
using Quadrilo.Engine.Ads;
using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Input;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Scenes;

namespace Quadrilo.Rules.Testing;

/// <summary>
/// Match after match in one headless app, as a person at the table plays them: the launched app's
/// menu starts the first match from its setup, the autopilot plays the human seats against the
/// bots with the real dice and every routine, and each end window's play again starts the next.
/// The house ads are on, as in the shipped app; the autopilot closes them as a person would.
/// </summary>
public sealed class LongPlay : IDisposable
{
    /// <summary>Frames of a thirtieth of a second: each still runs every 0.02 s physics step due.</summary>
    public const double FrameRate = 30;

    /// <summary>A match that has not ended after this much play is stuck.</summary>
    public const double MatchSecondsBound = 6 * 3600;

    private const double ScreenSecondsBound = 60;

    private readonly Game _game;

    /// <param name="seed">The host's random source: dice, bots and first seats.</param>
    /// <param name="seats">2 to 4: the setup's seat count; its first card is a human, the others bots.</param>
    /// <param name="secondHuman">The third card, which takes part in every count, is a human too.</param>
    public LongPlay(int seed, int seats = 4, bool secondHuman = false)
    {
        Host = HeadlessHost.WithTemporarySettings(seed);
        LocalAdsSdk.For(Host).FillRate = 1.0;
        GameScenes.Register(Host.Scenes.Catalog, launched: true);
        Host.Scenes.LoadImmediately(GameScenes.FirstScene);
        Wait(() => Host.Scenes.FindObjectOfType<Game>() is { mainMenuCG: { Alpha: > 0.99f } menu } && menu.SceneObject.ActiveInHierarchy && CanvasGroup.IsInteractable(menu.SceneObject), "the main menu");
        _game = Host.Scenes.FindObjectOfType<Game>()!;
        _game.SceneObject.AddComponent<Autopilot>().game = _game;
        // The intro's last signal (the board camera) comes just after the menu.
        Host.RunFor(1, FrameRate);
        Tap(_game.mainMenuCG!.SceneObject, "PlayButton");
        Host.RunFor(1, FrameRate);
        Tap(_game.matchSetupGO!, $"Amount{seats}");
        Host.RunFor(1, FrameRate);
        if (secondHuman)
        {
            Tap(_game.matchSetup!.players_[2].SceneObject, "Human");
            Host.RunFor(1, FrameRate);
        }
        Tap(_game.matchSetupGO!, "StartButton");
        Wait(() => _game.m_players.Length == seats, "the first match");
    }

    public HeadlessHost Host { get; }

    /// <summary>Matches played to their end so far.</summary>
    public int Matches { get; private set; }

    /// <summary>
    /// Plays a match to its end window: from the second match on, first presses the end window's play
    /// again and waits until the next match has begun. Leaves the end window open, a second after it came.
    /// </summary>
    public void PlayOne()
    {
        var endWindow = _game.endWindowGO!;
        if (Matches > 0)
        {
            var ended = _game.m_players;
            Tap(endWindow, "PlayAgainButton");
            Wait(() => !ReferenceEquals(ended, _game.m_players) && !_game.MatchOver, "the next match");
        }
        Wait(() => _game.MatchOver, "the end of the match", MatchSecondsBound);
        Wait(() => endWindow.ActiveSelf, "the end window");
        Host.RunFor(1, FrameRate);
        // The first human win also brings the rate reminder over the end window.
        if (_game.rateReminderGO is { ActiveSelf: true } reminder)
        {
            Tap(reminder, "NoButton");
            Wait(() => !reminder.ActiveSelf, "the rate reminder to close");
        }
        Matches++;
    }

    /// <summary>What lives in the app now: scene objects and components, running routines, sound sources.</summary>
    public LiveCounts Count()
    {
        var (objects, components) = (0, 0);
        foreach (var root in Host.Scenes.ActiveScene.RootObjects.Concat(Host.Scenes.Survivors.RootObjects))
        {
            Walk(root);
        }
        var audio = AudioManager.Instance;
        return new LiveCounts(
            objects,
            components,
            Host.Routines.RunningCount,
            Host.Scenes.FindObjectsOfType<AudioSource>(includeInactive: true).Count,
            audio is null ? 0 : audio.fxSources_.Count + audio.fxSourcesManual_.Count);

        void Walk(SceneObject o)
        {
            objects++;
            components += o.GetComponents<Component>().Count();
            foreach (var child in o.Transform.Children)
            {
                Walk(child.SceneObject);
            }
        }
    }

    public void Dispose() => Host.Dispose();

    private void Wait(Func<bool> condition, string what, double seconds = ScreenSecondsBound)
    {
        if (!Host.RunUntil(condition, seconds, FrameRate))
        {
            throw new TimeoutException($"After {Matches} matches, {what} did not come within {seconds} s of game time.");
        }
    }

    /// <summary>Taps the middle of the button named <paramref name="buttonName"/> under <paramref name="window"/> where it shows on the screen.</summary>
    private void Tap(SceneObject window, string buttonName)
    {
        var button = Find(window.Transform, buttonName) ?? throw new InvalidOperationException($"{window.Name} has no button {buttonName}.");
        var point = button.SceneObject.GetComponent<RectTransform>()!.ScreenBounds.Center;
        Host.Input.Enqueue(InputEvent.Down(point));
        Host.Input.Enqueue(InputEvent.Up(point));
        Host.RunFrames(2, FrameRate);
    }

    private static Transform? Find(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.SceneObject.Name == name && child.SceneObject.GetComponent<Button>() is not null)
            {
                return child;
            }
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}

/// <summary>The live things a long run counts after each match; none may grow from match to match.</summary>
public readonly record struct LiveCounts(int Objects, int Components, int Routines, int SoundSources, int ManagedSounds);
