/*
 * Checks an animator's state machine through a footer that fades in and out by triggers. Footer
 * builds the object, three clips and their controller; each test then sets triggers, lets the test
 * host run frames and looks at the state name, the canvas group's alpha and the logged clip
 * events. A trigger only takes effect when frames run, so each SetTrigger is followed by a run
 * before anything is checked.
 */
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Animation.StateMachine;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Tests.Support;
using Quadrilo.Engine.UI;

namespace Quadrilo.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    [Fact]
    public void ShowAndHideTriggersRunTheFooterThroughItsStates()
    {
        using var test = new TestHost();
        var (footer, animator, log) = Footer(test);
        var entered = new List<string>();
        // Subscribed before the first frame, so that entering the starting state is recorded too.
        animator.StateEntered += entered.Add;
        var group = footer.GetComponent<CanvasGroup>()!;
        test.Host.RunFrames(1);
        Assert.Equal("Hidden", animator.CurrentStateName);
        Assert.Equal(0f, group.Alpha);

        animator.SetTrigger("Show");
        test.Host.RunFrames(1);
        var shownAt = test.Host.Clock.Time;
        test.Host.RunFor(0.15);
        Assert.Equal("Shown", animator.CurrentStateName);
        // The fade is linear over 0.3 s, so alpha is elapsed time over 0.3, about 0.5 here. The
        // elapsed time comes from the clock, so the check does not rely on the run lasting exactly
        // 0.15 s.
        Assert.Equal((float)(test.Host.Clock.Time - shownAt) / 0.3f, group.Alpha, 3);
        test.Host.RunFor(0.3);
        Assert.Equal(1f, group.Alpha);

        animator.SetTrigger("Hide");
        // Long enough for the 0.3 s hide clip to end and the exit transition to lead back to
        // Hidden without a trigger.
        test.Host.RunFor(0.5);

        Assert.Equal(["Hidden", "Shown", "Hiding", "Hidden"], entered);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(["EnableInteraction", "DisableInteraction"], log.Names);
    }

    [Fact]
    public void TriggerThatNoTransitionTakesIsDropped()
    {
        using var test = new TestHost();
        var (_, animator, _) = Footer(test);
        test.Host.RunFrames(1);

        // Hidden has no transition on "Hide". Were the trigger kept, it would fire on reaching
        // Shown and the footer would end up Hidden again.
        animator.SetTrigger("Hide");
        test.Host.RunFrames(1);
        Assert.False(animator.IsTriggerSet("Hide"));
        animator.SetTrigger("Show");
        test.Host.RunFor(1);

        Assert.Equal("Shown", animator.CurrentStateName);
    }

    [Fact]
    public void StateKeepsItsPoseUntilTheMachineIsSwitchedOff()
    {
        using var test = new TestHost();
        var (footer, animator, _) = Footer(test);
        var group = footer.GetComponent<CanvasGroup>()!;
        animator.SetTrigger("Show");
        test.Host.RunFor(1);

        // The show clip ended long ago, yet the next frame writes its last alpha of 1 over this
        // value; only a disabled animator leaves it alone.
        group.Alpha = 0.4f;
        test.Host.RunFrames(1);
        Assert.Equal(1f, group.Alpha);

        animator.Enabled = false;
        group.Alpha = 0.4f;
        test.Host.RunFor(1);
        Assert.Equal(0.4f, group.Alpha);
    }

    /// <summary>A footer whose machine goes Hidden → Shown on "Show", Shown → Hiding on "Hide", Hiding → Hidden when its clip ends.</summary>
    private static (SceneObject Footer, Animator Animator, EventLog Log) Footer(TestHost test)
    {
        // Assigned inside the Load callback, which has to run before Load returns because the
        // components below are added to it.
        SceneObject footer = null!;
        test.Load(scene =>
        {
            footer = scene.CreateObject("Footer");
            footer.AddComponent<RectTransform>();
            footer.AddComponent<CanvasGroup>();
        });
        var hidden = new AnimationClip("FooterHidden");
        hidden.Track(ClipProperty.Alpha).Key(0f, 0f);
        var show = new AnimationClip("FooterShow");
        show.Track(ClipProperty.Alpha).Key(0f, 0f).Key(0.3f, 1f);
        show.AddEvent(0.3f, "EnableInteraction");
        var hide = new AnimationClip("FooterHide");
        hide.Track(ClipProperty.Alpha).Key(0f, 1f).Key(0.3f, 0f);
        // At time 0 the event fires as Hiding begins, while "EnableInteraction" waits for the end
        // of the show clip at 0.3 s.
        hide.AddEvent(0f, "DisableInteraction");
        var controller = new AnimatorController()
            .AddState("Hidden", hidden)
            .AddState("Shown", show)
            .AddState("Hiding", hide)
            .AddTransition("Hidden", "Shown", "Show")
            .AddTransition("Shown", "Hiding", "Hide")
            .AddExitTransition("Hiding", "Hidden");
        var log = footer.AddComponent<EventLog>();
        var animator = footer.AddComponent<Animator>();
        animator.Controller = controller;
        return (footer, animator, log);
    }
}
