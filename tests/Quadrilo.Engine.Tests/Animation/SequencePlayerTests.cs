/*
 * Checks that a sequence plays when its director object is activated, moves and toggles a camera
 * along its timeline, and signals a game object. Intro builds the shared scene with the director
 * inactive, each test activates it and runs the host for a set time, and the EventLog on the game
 * object shows which signals arrived.
 */
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Animation.Sequences;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Tests.Support;

namespace Quadrilo.Engine.Tests.Animation;

public sealed class SequencePlayerTests
{
    /// <summary>
    /// At 0.25 frames per second a frame nominally lasts 4 s, longer than the whole 2.5 s sequence,
    /// so both signals fall due in one step and must still arrive once each and in time order.
    /// </summary>
    [Theory]
    [InlineData(60.0)]
    [InlineData(0.25)]
    public void ActivatingTheDirectorPlaysTheIntroAndEmitsEachSignalOnceInOrder(double frameRate)
    {
        using var test = new TestHost();
        var (director, game, introCamera) = Intro(test);
        var log = game.GetComponent<EventLog>()!;
        // Two frames with the director inactive show that nothing plays before it is activated.
        test.Host.RunFrames(2);
        Assert.Empty(log.Calls);

        director.SetActive(true);
        test.Host.RunFor(5, frameRate);

        Assert.Equal(["SIGNAL_StartMainMenu", "SIGNAL_ActivateBoardCamDisableIntroDirector"], log.Names);
        Assert.False(director.GetComponent<SequencePlayer>()!.IsPlaying);
        // The clip ends at 1 s but the sequence runs to 2.5 s, so the camera must keep the last
        // key's height of 10.
        Assert.Equal(10f, introCamera.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void TracksFollowTheSequenceTime()
    {
        using var test = new TestHost();
        var (director, _, introCamera) = Intro(test);
        director.SetActive(true);

        test.Host.RunFor(0.5);
        Assert.True(introCamera.ActiveSelf);
        Assert.Equal(5f, introCamera.Transform.LocalPosition.Y, 1);

        // Brings the total to 2.6 s, just past the end of the activation span at 2.5 s, so the
        // camera is switched off again.
        test.Host.RunFor(2.1);
        Assert.False(introCamera.ActiveSelf);
    }

    [Fact]
    public void DeactivatingTheDirectorStopsTheSequence()
    {
        using var test = new TestHost();
        var (director, game, _) = Intro(test);
        director.SetActive(true);
        // One second lies between the signals at 0.8 s and 2.5 s. The 3 s that follow would reach
        // the second one if the sequence were still running.
        test.Host.RunFor(1);

        director.SetActive(false);
        test.Host.RunFor(3);

        Assert.Equal(["SIGNAL_StartMainMenu"], game.GetComponent<EventLog>()!.Names);
    }

    /// <summary>An inactive intro director: a 2.5 s sequence that flies an intro camera up and signals the game twice.</summary>
    private static (SceneObject Director, SceneObject Game, SceneObject IntroCamera) Intro(TestHost test)
    {
        SceneObject director = null!, game = null!, introCamera = null!;
        test.Load(scene =>
        {
            game = scene.CreateObject("Game");
            game.AddComponent<EventLog>();
            introCamera = scene.CreateObject("IntroCam");
            director = scene.CreateObject("IntroDirector");
            // Inactive before the player is added below, so the player gets its sequence and
            // receiver before a test enables it.
            director.SetActive(false);
        });
        var fly = new AnimationClip("Fly");
        fly.Track(ClipProperty.PositionY).Key(0f, 0f).Key(1f, 10f);
        var sequence = new Sequence("BeachIntro", 2.5f)
            .Activate(introCamera, 0f, 2.5f)
            .Animate(introCamera, fly, 0f)
            .AddSignal(2.5f, "SIGNAL_ActivateBoardCamDisableIntroDirector")
            .AddSignal(0.8f, "SIGNAL_StartMainMenu");
        var player = director.AddComponent<SequencePlayer>();
        player.Sequence = sequence;
        player.SignalReceiver = game;
        return (director, game, introCamera);
    }
}
