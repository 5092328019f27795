/*
 * Pins the order in which the engine calls a component's callbacks, from scene building through
 * frames, deactivation and destruction. Each test attaches a Probe that writes its callbacks to a
 * journal list, then compares the whole list, so an extra or missing callback fails just as a
 * misplaced one does. Frames pass only when a test calls RunFrames, which lets it check the
 * journal between two steps.
 */
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Tests.Support;

namespace Quadrilo.Engine.Tests.Scenes;

public sealed class LifeCycleTests
{
    [Fact]
    public void CallbacksRunInEngineOrderOverAComponentsLife()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        SceneObject? obj = null;
        t.Load(scene =>
        {
            obj = scene.CreateObject("A");
            obj.AddComponent(new Probe { Journal = journal });
            // Written inside the builder, so its place ahead of probe.Awake shows that components
            // added during a build wake after the builder has finished.
            journal.Add("built");
        });
        // At 50 frames a second, each frame is expected to hold exactly one FixedUpdate; another
        // rate could change that count and break the list below.
        t.Host.RunFrames(1, frameRate: 50);
        // Going off and on again adds one OnDisable and one OnEnable, but no second Awake or
        // Start.
        obj!.SetActive(false);
        obj.SetActive(true);
        t.Host.RunFrames(1, frameRate: 50);
        obj.Destroy();
        t.Host.RunFrames(1, frameRate: 50);

        Assert.Equal(
        [
            "built", "probe.Awake", "probe.OnEnable",
            "probe.Start", "probe.FixedUpdate", "probe.Update", "probe.LateUpdate",
            "probe.OnDisable", "probe.OnEnable",
            "probe.FixedUpdate", "probe.Update", "probe.LateUpdate",
            "probe.OnDisable", "probe.OnDestroy",
        ], journal);
    }

    [Fact]
    public void ComponentAddedAtRunTimeWakesAtOnceAndStartsNextFrame()
    {
        using var t = new TestHost();
        var scene = t.Load(_ => { });
        var journal = new List<string>();
        var obj = scene.CreateObject("late");
        obj.AddComponent(new Probe { Journal = journal, RecordFrames = false });
        Assert.Equal(["probe.Awake", "probe.OnEnable"], journal);

        t.Host.RunFrames(1);
        Assert.Equal(["probe.Awake", "probe.OnEnable", "probe.Start"], journal);
    }

    [Fact]
    public void InactiveObjectSleepsUntilActivatedAndDisabledComponentGetsNoUpdates()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        Probe? probe = null;
        SceneObject? parent = null;
        t.Load(scene =>
        {
            parent = scene.CreateObject("parent");
            // The parent is inactive before the child exists, so even Awake is held back, not just
            // the updates.
            parent.SetActive(false);
            probe = parent.CreateChild("child").AddComponent(new Probe { Journal = journal });
        });
        t.Host.RunFrames(2);
        Assert.Empty(journal);

        parent!.SetActive(true);
        t.Host.RunFrames(1, frameRate: 50);
        probe!.Enabled = false;
        // These three frames must add nothing after probe.OnDisable.
        t.Host.RunFrames(3);

        Assert.Equal(
        [
            "probe.Awake", "probe.OnEnable", "probe.Start",
            "probe.FixedUpdate", "probe.Update", "probe.LateUpdate", "probe.OnDisable",
        ], journal);
    }

    [Fact]
    public void DestroyingAParentDestroysItsChildrenAndFindingSkipsThem()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        SceneObject? parent = null;
        t.Load(scene =>
        {
            parent = scene.CreateObject("parent");
            parent.Tag = "GameLogic";
            var child = parent.CreateChild("child");
            child.Tag = "Pawn";
            child.AddComponent(new Probe { Journal = journal, Label = "child", RecordFrames = false });
        });
        Assert.Same(parent, t.Host.Scenes.FindWithTag("GameLogic"));
        Assert.NotNull(t.Host.Scenes.FindObjectOfType<Probe>());

        parent!.Destroy();

        // No frame runs after Destroy, so the callbacks and the failed lookups below show that it
        // takes effect at once, down to the child.
        Assert.Equal(["child.Awake", "child.OnEnable", "child.OnDisable", "child.OnDestroy"], journal);
        Assert.Null(t.Host.Scenes.FindWithTag("Pawn"));
        Assert.Null(t.Host.Scenes.FindObjectOfType<Probe>());
        Assert.True(parent.IsDestroyed);
    }
}
