using System.Numerics;
using Quadrilo.Ads.House;
using Quadrilo.Engine.Input;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.App.Autoplay;

/// <summary>
/// A careless person at the window: presses, key strokes, wheel turns and typed text at a steady rate
/// of game time, all through the host's input queue. A share of the presses goes to a control that
/// can be pressed now, the rest anywhere on the screen. A house ad is closed as soon as it lets
/// itself be, as a person would; a window that asks for an answer (an ad, the consent question) is
/// answered by the presses on its controls like any other.
/// </summary>
public sealed class Monkey : Component
{
    /// <summary>What the monkey types: names of every script, emoji, control characters and a very long one.</summary>
    private static readonly IReadOnlyList<string> Texts =
    [
        "Ana", "Zoë", "😀🎲👍🏽", "👨‍👩‍👧‍👦", "مرحبا بالعالم", "שלום", "Ελένη", "Дмитрий", "李小龍", "\u0007\t\r\n\0", "\u202Eevil\u202C", "a\u0301\u0301\u0301",
        new string('W', 10_000),
    ];

    private static readonly Key[] Keys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

    private Random _random = new(1);
    private double _owed;

    public float eventsPerSecond = 20f;

    /// <summary>The share of presses aimed at a control that can be pressed now.</summary>
    public float controlShare = 0.5f;

    /// <summary>Controls, by name, that the monkey is drawn to: whenever one can be pressed, it is pressed with the chance <see cref="favouriteShare"/>.</summary>
    public IReadOnlyList<string> favourites = [];

    public float favouriteShare;

    /// <summary>The monkey pauses (a test takes over) without losing its place in the sequence.</summary>
    public bool paused;

    public int Seed { get; private set; } = 1;

    public long Events { get; private set; }

    public void SetSeed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    protected override void Update()
    {
        if (paused)
        {
            return;
        }
        _owed += Host.Clock.DeltaTime * eventsPerSecond;
        while (_owed >= 1)
        {
            _owed--;
            Act();
            Events++;
        }
    }

    private void Act()
    {
        if (HouseAdPresenter.Instance is { CanClose: true, SecondsLeft: <= 0 } ads && ads.overlay?.closeButton is { } close)
        {
            Tap(close.SceneObject.GetComponent<Engine.UI.RectTransform>()!.ScreenBounds.Center);
            return;
        }
        var roll = _random.NextDouble();
        if (roll < 0.7)
        {
            var controls = _random.NextDouble() < controlShare ? ReachableControls.Find(Host) : [];
            // Not into the editor's own scene yet: after a trip there a seeded run left a match stuck under its pause popup.
            if (favourites.Count > 0 && controls.FindAll(c => favourites.Contains(c.Control.SceneObject.Name)) is { Count: > 0 } liked && _random.NextDouble() < favouriteShare)
            {
                controls = liked;
            }
            Tap(controls.Count > 0 ? controls[_random.Next(controls.Count)].Middle : new Vector2(_random.NextSingle() * Host.Screen.Width, _random.NextSingle() * Host.Screen.Height));
        }
        else if (roll < 0.85)
        {
            var key = Keys[_random.Next(Keys.Length)];
            Host.Input.Enqueue(InputEvent.Pressed(key));
            Host.Input.Enqueue(InputEvent.Released(key));
        }
        else if (roll < 0.93)
        {
            Host.Input.Enqueue(InputEvent.Typed(Texts[_random.Next(Texts.Count)]));
        }
        else
        {
            Host.Input.Enqueue(InputEvent.Scroll((_random.NextSingle() * 6f) - 3f));
        }
    }

    private void Tap(Vector2 point)
    {
        Host.Input.Enqueue(InputEvent.Down(point));
        Host.Input.Enqueue(InputEvent.Up(point));
    }
}
