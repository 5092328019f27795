using System.Globalization;
using Quadrilo.Engine;
using Quadrilo.Engine.Input;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;

namespace Quadrilo.App.Autoplay;

/// <summary>
/// A monkey let loose on the game for a while, with the checks a careful player makes afterwards:
/// whatever it left open can be closed again by the way home, and once the autopilot takes the human
/// seats again the match goes on to its end. Each check answers with a failure text, or null when it
/// held. Frames are run by the caller's loop (headless or the real window).
/// </summary>
public sealed class MonkeyRun
{
    private readonly GameHost _host;
    private readonly Action<int> _runFrames;
    private readonly Autopilot _autopilot;
    private Game? _followed;
    private long _matchSteps;

    public MonkeyRun(GameHost host, Action<int> runFrames, int seed)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(runFrames);
        (_host, _runFrames) = (host, runFrames);
        // The driver outlives scene changes: the monkey may take the player to the full-screen editor and back.
        var driver = host.Scenes.CreateObject("Monkey", host.Scenes.Survivors);
        Monkey = driver.AddComponent<Monkey>();
        Monkey.SetSeed(seed);
        _autopilot = driver.AddComponent<Autopilot>();
        _autopilot.Enabled = false;
        Follow();
    }

    public Monkey Monkey { get; }

    // The main scene's match controller as it is now; a return from the editor's scene builds a new one.
    private Game? Game => Follow();

    /// <summary>Frames per second of game time that the caller's loop runs.</summary>
    public int FrameRate { get; init; } = 60;

    /// <summary>Lets the monkey play for <paramref name="seconds"/> of game time, walking the way home every <paramref name="checkEvery"/> seconds.</summary>
    public string? Play(double seconds, double checkEvery)
    {
        for (var played = 0.0; played < seconds; played += checkEvery)
        {
            Monkey.paused = false;
            _runFrames((int)(Math.Min(checkEvery, seconds - played) * FrameRate));
            if (WalkHome() is { } failure)
            {
                return failure;
            }
        }
        return null;
    }

    /// <summary>Stops the monkey and presses the way home until the main menu or the match is in front, within <paramref name="limitSeconds"/>.</summary>
    public string? WalkHome(double limitSeconds = 60)
    {
        Monkey.paused = true;
        // What it pressed in its last frame is still queued: let that land before looking at the screen.
        _runFrames(1);
        var path = new List<string>();
        for (var waited = 0.0; waited < limitSeconds;)
        {
            if (WayHome.IsHome(_host))
            {
                return null;
            }
            var screen = ScreenNames.Of(_host);
            if (path.Count == 0 || path[^1] != screen)
            {
                path.Add(screen);
            }
            // A person presses once and watches the screen answer before pressing again.
            var pressed = true;
            if (WayHome.NextPress(_host) is { } press)
            {
                _host.Input.Enqueue(InputEvent.Down(press));
                _host.Input.Enqueue(InputEvent.Up(press));
            }
            else if (screen is "editor" or "avatar scene")
            {
                // The name field holds the keyboard until it is confirmed.
                _host.Input.Enqueue(InputEvent.Pressed(Key.Enter));
                _host.Input.Enqueue(InputEvent.Released(Key.Enter));
            }
            else
            {
                pressed = false;
            }
            var wait = pressed ? 1.0 : 0.25;
            _runFrames((int)(wait * FrameRate));
            waited += wait;
        }
        var pressable = string.Join(", ", ReachableControls.Find(_host).Select(c => c.Control.SceneObject.Name).Distinct(StringComparer.Ordinal));
        return string.Create(CultureInfo.InvariantCulture, $"after {Monkey.Events} events the way home found no way out in {limitSeconds} s: {string.Join(" > ", path)}; pressable: {pressable}");
    }

    /// <summary>
    /// From wherever the monkey left the game: home, into a match (through the menu's play and
    /// start buttons when none is in play), and with the autopilot at the human seats the match
    /// takes a step at least every <paramref name="stallSeconds"/> until it ends or <paramref name="seconds"/> pass.
    /// </summary>
    public string? CheckMatchAdvances(double seconds, double stallSeconds = 40)
    {
        if (WalkHome() is { } trapped)
        {
            return trapped;
        }
        if (ScreenNames.Of(_host) == "menu" && StartMatch() is { } notStarted)
        {
            return notStarted;
        }
        // The autopilot also closes the house ads the match's placements bring.
        _autopilot.Enabled = true;
        var lastStep = (Steps: _matchSteps, Time: 0.0);
        for (var t = 0.0; t < seconds; t += 1)
        {
            if (Game is { MatchOver: true })
            {
                return null;
            }
            _runFrames(FrameRate);
            if (_matchSteps != lastStep.Steps)
            {
                lastStep = (_matchSteps, t);
            }
            else if (t - lastStep.Time > stallSeconds)
            {
                return string.Create(CultureInfo.InvariantCulture, $"after {Monkey.Events} events the match stopped advancing for {stallSeconds} s on the screen '{ScreenNames.Of(_host)}' (seat {Game?.turnIndex}, {_matchSteps} steps)");
            }
        }
        return null;
    }

    private string? StartMatch()
    {
        foreach (var name in new[] { "PlayButton", "StartButton" })
        {
            var pressed = false;
            for (var waited = 0; waited < 20 && !pressed; waited++)
            {
                if (ReachableControls.Find(_host).Find(c => c.Control.SceneObject.Name == name) is { Control: not null } control)
                {
                    _host.Input.Enqueue(InputEvent.Down(control.Middle));
                    _host.Input.Enqueue(InputEvent.Up(control.Middle));
                    pressed = true;
                }
                _runFrames(FrameRate / 4);
            }
            if (!pressed)
            {
                return $"the menu's {name} could not be pressed";
            }
        }
        _runFrames(FrameRate * 2);
        return ScreenNames.Of(_host) == "match" ? null : $"no match began; the screen is '{ScreenNames.Of(_host)}'";
    }

    private Game? Follow()
    {
        var game = _host.Scenes.FindObjectOfType<Game>();
        if (game is not null && game != _followed)
        {
            _followed = game;
            _autopilot.game = game;
            game.SceneObject.GetComponent<Log>()!.EntryAdded += _ => _matchSteps++;
        }
        return game;
    }
}
