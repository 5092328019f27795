/*
 * Opens a window on the showcase scene and checks that the host's screen size and the captured
 * picture agree after each resize and through fullscreen, then, in a second window, that injected
 * input reaches a component. Every change is followed by a few frames before anything is read.
 * AssertScene judges a picture by two points, while Probe logs the host's input frame by frame so
 * that the second test can compare one ordered list.
 */
using System.Numerics;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Input;

namespace Quadrilo.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ResizeAndFullscreenTests
{
    [Fact]
    public void ThePictureFollowsTheWindowFromPortraitToLandscapeAndBackAndThroughFullscreen()
    {
        using var session = WindowSession.Open(540, 960, ShowcaseScene.Build);
        var screen = session.Host.Screen;
        // The order matters: the first step changes nothing and checks the opening size, and the
        // last leaves 540x960, the size expected again after fullscreen.
        var steps = new List<(string Name, Action Change, int Width, int Height)>
        {
            ("portrait", () => { }, 540, 960),
            ("landscape", () => session.Window.Resize(1280, 720), 1280, 720),
            ("portrait-again", () => session.Window.Resize(540, 960), 540, 960),
        };
        foreach (var (name, change, width, height) in steps)
        {
            change();
            session.RunFrames(3);
            var shot = session.Screenshot($"window-resize-{name}");
            Assert.Equal((width, height), (screen.Width, screen.Height));
            Assert.Equal((width, height), (shot.Width, shot.Height));
            AssertScene(shot);
        }

        session.Window.ToggleFullscreen();
        session.RunFrames(3);
        Assert.True(screen.IsFullscreen);
        var full = session.Screenshot("window-fullscreen");
        // The display decides the fullscreen size, so only a lower bound is checked, on both
        // sides: 2560x1440 passes.
        Assert.True(full.Width >= 1280 && full.Height >= 1280, $"fullscreen is {full.Width}x{full.Height}");
        AssertScene(full);

        session.Window.ToggleFullscreen();
        session.RunFrames(3);
        Assert.False(screen.IsFullscreen);
        Assert.Equal((540, 960), (screen.Width, screen.Height));
        Assert.Empty(session.Host.Errors);
    }

    [Fact]
    public void PointerAndKeysInjectedThroughTheHostReachTheGameInTheWindow()
    {
        Probe? probe = null;
        using var session = WindowSession.Open(540, 960, scene => probe = scene.CreateObject("probe").AddComponent<Probe>());
        // The first frames take in the real (idle) mouse's position.
        session.RunFrames(2);
        // Drops what the idle mouse caused, so the list starts with the injected move.
        probe!.Seen.Clear();
        session.Host.Input.Enqueue(InputEvent.Move(new Vector2(100f, 200f)));
        session.RunFrames(1);
        session.Tap(new Vector2(120f, 240f));
        session.PressKey(Key.Space);
        // Text and wheel are taken in by the same frame, so their order in the list comes from
        // Probe's checks, not from the queue.
        session.Host.Input.Enqueue(InputEvent.Typed("ñ¿"));
        session.Host.Input.Enqueue(InputEvent.Scroll(1.5f));
        session.RunFrames(1);

        Assert.Equal(["move 100,200", "press 120,240", "release 120,240", "key Space", "text ñ¿", "wheel 1.5"], probe.Seen);
    }

    /// <summary>The clear colour shows above the board and the board is drawn below it.</summary>
    private static void AssertScene(Quadrilo.Engine.Rendering.TextureImage shot)
    {
        Assert.True(Pixels.Near(Pixels.At(shot, new Vector2(3f, 3f)), ShowcaseScene.Sky), "the sky");
        // The point scales with the picture, so one check serves every size: 540x960 gives (270,
        // 528).
        var centre = Pixels.At(shot, new Vector2(shot.Width / 2f, shot.Height * 0.55f));
        Assert.False(Pixels.Near(centre, ShowcaseScene.Sky), "the scene is drawn");
    }

    private sealed class Probe : Quadrilo.Engine.Scenes.Component
    {
        public List<string> Seen { get; } = [];

        protected override void Update()
        {
            var input = Host.Input;
            // A press that also moves the pointer counts as a press only; otherwise the tap's jump
            // from 100,200 to 120,240 could add a move entry.
            if (input.PointerDelta != Vector2.Zero && !input.PointerPressed)
            {
                Seen.Add($"move {input.PointerPosition.X},{input.PointerPosition.Y}");
            }
            if (input.PointerPressed)
            {
                Seen.Add($"press {input.PressPosition.X},{input.PressPosition.Y}");
            }
            if (input.PointerReleased)
            {
                Seen.Add($"release {input.PointerPosition.X},{input.PointerPosition.Y}");
            }
            if (input.WasKeyPressed(Key.Space))
            {
                Seen.Add("key Space");
            }
            if (input.TypedText.Length > 0)
            {
                Seen.Add($"text {input.TypedText}");
            }
            if (input.WheelDelta != 0f)
            {
                // Invariant formatting keeps "1.5" from becoming "1,5" under some cultures; the
                // positions above are whole numbers.
                Seen.Add(FormattableString.Invariant($"wheel {input.WheelDelta}"));
            }
        }
    }
}
