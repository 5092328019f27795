/*
 * Checks how a clip player poses an object, fires clip events, loops, switches clips and refuses
 * unknown names. Popup builds the shared fixture: a popup with a panel child, a player holding two
 * clips, and an event log. Tests call Play, run the test host for some simulated time, then
 * compare the pose, the active flag and the log. The "Open" clip ends by deactivating the popup,
 * so what is read after 0.5 s comes from an inactive object.
 */
using System.Numerics;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Tests.Support;
using Quadrilo.Engine.UI;

namespace Quadrilo.Engine.Tests.Animation;

public sealed class ClipPlayerTests
{
    [Theory]
    [InlineData(0.0, 0f, 0f)]
    [InlineData(0.25, 0.5f, 50f)]
    [InlineData(0.4, 0.8f, 80f)]
    [InlineData(0.5, 1f, 100f)]
    [InlineData(2.0, 1f, 100f)]
    public void ClipPosesTheObjectAsAFunctionOfTheTimeSincePlay(double after, float alpha, float y)
    {
        using var test = new TestHost();
        var (popup, player, _) = Popup(test);
        // Lets the host clock move on first, so a pose computed from host time instead of time
        // since Play would fail.
        test.Host.RunFrames(3);

        player.Play("Open");
        test.Host.RunFor(after);

        // Both tracks are linear over 0.5 s: 0.25 s gives alpha 0.5 and y 50, and later times hold
        // the last key. The panel's scale has a single key and so stays at 0.8.
        Assert.Equal(alpha, popup.GetComponent<CanvasGroup>()!.Alpha, 4);
        Assert.Equal(y, popup.GetComponent<RectTransform>()!.AnchoredPosition.Y, 3);
        Assert.Equal(0.8f, popup.Transform.Find("Panel")!.LocalScale.X, 4);
    }

    /// <summary>
    /// At 0.5 frames per second one frame lasts 2 s and steps over the whole 0.5 s clip, so the
    /// three events fall within it and must still fire in time order.
    /// </summary>
    [Theory]
    [InlineData(60.0)]
    [InlineData(7.0)]
    [InlineData(0.5)]
    public void EventsFireOnceEachInOrderWhateverTheFrameRate(double frameRate)
    {
        using var test = new TestHost();
        var (popup, player, log) = Popup(test);
        var fired = new List<string>();
        player.EventFired += e => fired.Add(e.FunctionName);

        player.Play("Open");
        test.Host.RunFor(3, frameRate);

        Assert.Equal(["Say:start", "Half", "DisablePopup"], log.Names);
        // The log joins a function name with its argument while the event carries the name alone,
        // so "Say" is mapped before comparing.
        Assert.Equal(log.Names, fired.Select(n => n == "Say" ? "Say:start" : n));
        Assert.False(popup.ActiveSelf);
        Assert.False(player.IsPlaying);
        Assert.True(log.Calls[1].Time >= 0.2);
    }

    [Fact]
    public void LastFrameCallFiresWhenTheClipCompletes()
    {
        using var test = new TestHost();
        var (popup, player, log) = Popup(test);
        player.Play("Open");

        // Stops 0.05 s short of the clip's end; the further 0.07 s reaches 0.52 s and passes it.
        test.Host.RunFor(0.45);
        Assert.DoesNotContain("DisablePopup", log.Names);
        Assert.True(popup.ActiveSelf);

        test.Host.RunFor(0.07);
        Assert.Equal("DisablePopup", log.Names.Last());
        Assert.False(popup.ActiveSelf);
    }

    [Fact]
    public void PlayingAnotherClipStopsTheEventsOfTheFirst()
    {
        using var test = new TestHost();
        var (popup, player, log) = Popup(test);
        player.Play("Open");
        test.Host.RunFor(0.1);

        // At 0.1 s only the event at time 0 has fired. The ones at 0.2 and 0.5 s belong to "Open"
        // and must not come during the following second.
        Assert.True(player.Play("Still"));
        test.Host.RunFor(1);

        Assert.Equal(["Say:start"], log.Names);
        Assert.True(popup.ActiveSelf);
        Assert.Equal(0.3f, popup.GetComponent<CanvasGroup>()!.Alpha, 4);
    }

    [Fact]
    public void LoopingClipFiresItsEventOncePerLoop()
    {
        using var test = new TestHost();
        var (_, player, log) = Popup(test);
        var spin = new AnimationClip("Spin", ClipWrapMode.Loop);
        spin.Track(ClipProperty.RotationZ).Key(0f, 0f).Key(0.5f, 180f);
        spin.AddEvent(0.1f, "Tick");
        player.AddClip(spin);

        player.Play("Spin");
        test.Host.RunFor(1.2, 30);

        // With a 0.5 s loop the event at 0.1 s falls at 0.1, 0.6 and 1.1 s; the next would be at
        // 1.6 s, beyond the 1.2 s run.
        Assert.Equal(3, log.Names.Count(n => n == "Tick"));
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void PopupClipsOpenAndCloseAndTheCloseDeactivatesTheObject()
    {
        using var test = new TestHost();
        var (popup, player, log) = Popup(test);
        player.AddClip(StandardClips.PopIn(panelPath: "Panel")).AddClip(StandardClips.PopOut(panelPath: "Panel"));
        var group = popup.GetComponent<CanvasGroup>()!;
        var panel = popup.Transform.Find("Panel")!;

        player.Play(StandardClips.PopupShow);
        // No frame has run since Play, so this holds only because Play applies the clip's first
        // pose at once. Otherwise the popup would flash at its old pose.
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.6f, panel.LocalScale.X, 4);
        test.Host.RunFor(0.5);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(Vector3.One, panel.LocalScale);

        player.Play(StandardClips.PopupHide);
        test.Host.RunFor(0.5);
        Assert.Equal(0f, group.Alpha);
        Assert.False(popup.ActiveSelf);
        // The log covers both clips, so this also shows that the opening clip sends no event.
        Assert.Equal([StandardClips.DisablePopup], log.Names);
    }

    [Fact]
    public void UnknownClipNameIsRefusedWithAWarning()
    {
        using var test = new TestHost();
        var (_, player, _) = Popup(test);
        var warnings = new List<string>();
        test.Host.Log.Written += e => warnings.Add(e.Message);

        // An unknown name does not throw: Play returns false and the host's log names the clip.
        Assert.False(player.Play("Missing"));
        Assert.Contains(warnings, w => w.Contains("Missing", StringComparison.Ordinal));
    }

    /// <summary>A popup with a canvas group and a panel child, and two clips: "Open" (0.5 s, three events) and "Still".</summary>
    private static (SceneObject Popup, ClipPlayer Player, EventLog Log) Popup(TestHost test)
    {
        // Assigned inside the Load callback, which has to run before Load returns because the
        // player is added to it below.
        SceneObject popup = null!;
        test.Load(scene =>
        {
            popup = scene.CreateObject("Popup");
            popup.AddComponent<RectTransform>();
            popup.AddComponent<CanvasGroup>();
            popup.CreateChild("Panel").AddComponent<RectTransform>();
        });
        var open = new AnimationClip("Open");
        open.Track(ClipProperty.Alpha).Key(0f, 0f).Key(0.5f, 1f);
        open.Track(ClipProperty.PositionY).Key(0f, 0f).Key(0.5f, 100f);
        open.Track(ClipProperty.Scale, "Panel").Key(0f, 0.8f);
        // Added latest first on purpose of the order check: the events must fire by time, not in
        // the order they were added.
        open.AddEvent(0.5f, "DisablePopup").AddEvent(0.2f, "Half").AddEvent(0f, "Say", "start");
        var still = new AnimationClip("Still");
        still.Track(ClipProperty.Alpha).Key(0f, 0.3f);
        var player = popup.AddComponent<ClipPlayer>().AddClip(open).AddClip(still);
        return (popup, player, popup.AddComponent<EventLog>());
    }
}
