/*
 * Checks how one scene replaces another, whether the load is immediate, requested in mid-frame or
 * spread over frames in the background, and what happens to registered singletons on the way.
 * Tests register builders by name in the catalog, start a load, drive it with RunFrames and read
 * the result from the operation, the active scene and the probes' journals. The private components
 * at the end supply the behaviour under test: one requests a load from Update, the other three
 * each follow a different rule when a second copy appears.
 */
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Tests.Support;

namespace Quadrilo.Engine.Tests.Scenes;

public sealed class SceneLoadingTests
{
    [Fact]
    public void BackgroundLoadReportsProgressWhileTheOldSceneRunsThenSwitchesAtTheEndOfAFrame()
    {
        using var t = new TestHost();
        var oldJournal = new List<string>();
        t.Load(scene => scene.CreateObject("old").AddComponent(new Probe { Journal = oldJournal, Label = "old", RecordFrames = false }));
        t.Host.Scenes.Catalog.AddStepped("Next", Stepped);
        var loaded = new List<string>();
        t.Host.Scenes.SceneLoaded += s => loaded.Add(s.Name);

        var op = t.Host.Scenes.LoadInBackground("Next");
        var progress = new List<float>();
        while (!op.IsDone)
        {
            t.Host.RunFrames(1);
            progress.Add(op.Progress);
            // Makes a stalled load fail on its twentieth frame instead of looping forever.
            Assert.True(progress.Count < 20, "the load never finished");
        }

        // One builder step runs per frame, giving 1/4, 2/4 and 3/4; the fourth frame finds the
        // builder finished, switches scenes and reports 1.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], progress);
        Assert.Equal(["Next"], loaded);
        Assert.Equal("Next", t.Host.Scenes.ActiveScene.Name);
        Assert.Equal("old.OnDestroy", oldJournal[^1]);
        Assert.NotNull(t.Host.Scenes.ActiveScene.Find("built-3"));

        static IEnumerable<float> Stepped(Scene scene)
        {
            for (var i = 1; i <= 3; i++)
            {
                scene.CreateObject($"built-{i}");
                // Three steps divided by 4 stop at 0.75, which leaves the value 1 to mean that the
                // switch has happened.
                yield return i / 4f;
            }
        }
    }

    [Fact]
    public void ABuiltSceneHeldBackWaitsDormantUntilAllowedThenSwitchesAtTheEndOfThatFrame()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        t.Load(scene => scene.CreateObject("old").AddComponent(new Probe { Journal = journal, Label = "old", RecordFrames = false }));
        t.Host.Scenes.Catalog.Add("Next", scene => scene.CreateObject("next").AddComponent(new Probe { Journal = journal, Label = "next", RecordFrames = false }));

        var op = t.Host.Scenes.LoadInBackground("Next");
        // Must be set before a frame runs, or the scene could become active as soon as it is
        // built.
        op.AllowSceneActivation = false;
        t.Host.RunFrames(10);

        Assert.True(op.IsBuilt);
        Assert.False(op.IsDone);
        // A scene that is built but held back has to stay below 1, so full progress and IsDone
        // agree.
        Assert.InRange(op.Progress, 0f, 0.99f);
        Assert.Equal("Test", t.Host.Scenes.ActiveScene.Name);
        Assert.DoesNotContain("next.Awake", journal);

        op.AllowSceneActivation = true;
        t.Host.RunFrames(1);

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Next", t.Host.Scenes.ActiveScene.Name);
        // Drops the entries from before the old scene's end. The two that remain are neighbours,
        // which proves that the old probe is destroyed before the new one wakes.
        Assert.Equal(["old.OnDestroy", "next.Awake"], journal.SkipWhile(e => e != "old.OnDestroy").Take(2));
    }

    [Fact]
    public void ALoadRequestedDuringAFrameReplacesTheSceneAfterThatFramesCallbacks()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        t.Host.Scenes.Catalog.Add("Other", scene => scene.CreateObject("other").AddComponent(new Probe { Journal = journal, Label = "other", RecordFrames = false }));
        t.Load(scene => scene.CreateObject("first").AddComponent(new LoadOnUpdate { Journal = journal }));

        t.Host.RunFrames(1);

        // The requesting frame still reaches LateUpdate in the first scene. The new probe then
        // wakes before RunFrames returns, but has no Start yet, as that belongs to its first
        // frame.
        Assert.Equal(["requested", "late update still in first", "other.Awake", "other.OnEnable"], journal);
    }

    [Fact]
    public void InstanceSingletonsFollowTheirClassPolicyAcrossSceneLoads()
    {
        using var t = new TestHost();
        var registry = t.Host.Instances;
        t.Host.Scenes.Catalog.Add("Game", scene =>
        {
            scene.CreateObject("app").AddComponent<AppSingleton>();
            scene.CreateObject("holder").AddComponent<InertSingleton>();
            scene.CreateObject("sink").AddComponent<LatestSingleton>();
            scene.CreateObject("logic").Tag = "GameLogic";
        });
        t.Host.Scenes.Catalog.Add("Avatar", scene => scene.CreateObject("editor"));

        t.Host.Scenes.LoadImmediately("Game");
        // AppSingleton registers itself in Start, so a frame has to run before the registry can
        // return it.
        t.Host.RunFrames(1);
        var app = registry.Get<AppSingleton>()!;
        var inert = registry.Get<InertSingleton>()!;
        var firstSink = registry.Get<LatestSingleton>()!;
        var firstLogic = app.GameLogic;

        t.Host.Scenes.LoadImmediately("Avatar");
        t.Host.RunFrames(1);
        Assert.Same(app, registry.Get<AppSingleton>());
        // The object holding this one did not survive the load, and the registry yields null for
        // it although the class never unregisters itself.
        Assert.Null(registry.Get<LatestSingleton>());

        t.Host.Scenes.LoadImmediately("Game");
        t.Host.RunFrames(1);

        Assert.Same(app, registry.Get<AppSingleton>());
        // The second copy's Start pointed the survivor at the new scene's logic object and then
        // destroyed its own object, which is why a single AppSingleton is found below.
        Assert.NotSame(firstLogic, app.GameLogic);
        Assert.Same(t.Host.Scenes.FindWithTag("GameLogic"), app.GameLogic);
        Assert.Single(t.Host.Scenes.FindObjectsOfType<AppSingleton>());
        Assert.Same(inert, registry.Get<InertSingleton>());
        // One is the survivor from the first load, the other the unregistered copy in the current
        // scene.
        Assert.Equal(2, t.Host.Scenes.FindObjectsOfType<InertSingleton>().Count);
        Assert.NotSame(firstSink, registry.Get<LatestSingleton>());

        app.SceneObject.Destroy();
        Assert.Null(registry.Get<AppSingleton>());

        // The registry belongs to a host: a second host starts without an InertSingleton while the
        // first still holds one.
        using var fresh = new TestHost();
        Assert.Null(fresh.Host.Instances.Get<InertSingleton>());
    }

    private sealed class LoadOnUpdate : Component
    {
        public List<string> Journal { get; init; } = [];

        /// <summary>
        /// Limits the component to one load request, however many times Update runs.
        /// </summary>
        private bool _requested;

        protected override void Update()
        {
            if (!_requested)
            {
                _requested = true;
                Host.Scenes.Load("Other");
                Journal.Add("requested");
            }
        }

        protected override void LateUpdate() => Journal.Add("late update still in first");
    }

    /// <summary>Survives scene loads; a later copy re-points the live one to the new scene's logic and removes itself.</summary>
    private sealed class AppSingleton : Component
    {
        public SceneObject? GameLogic { get; private set; }

        protected override void Start()
        {
            var live = Host.Instances.Get<AppSingleton>();
            if (live is not null)
            {
                // The logic object the survivor knew went away with its scene, so this copy looks
                // up the new one for it. Returning before Set matters, since registering here
                // would replace the survivor with an object that has just been destroyed.
                live.GameLogic = Host.Scenes.FindWithTag("GameLogic");
                SceneObject.Destroy();
                return;
            }
            Host.Instances.Set(this);
            // Without this the object would go with its scene, and the next copy would find nobody
            // to hand over to.
            SceneObject.SurviveSceneChanges();
            GameLogic = Host.Scenes.FindWithTag("GameLogic");
        }
    }

    /// <summary>Survives scene loads; a later copy stays in its scene and does nothing.</summary>
    private sealed class InertSingleton : Component
    {
        protected override void Awake()
        {
            // A later copy finds the first one and skips both calls, so it stays unregistered and
            // is removed together with its scene.
            if (Host.Instances.Get<InertSingleton>() is null)
            {
                Host.Instances.Set(this);
                SceneObject.SurviveSceneChanges();
            }
        }
    }

    /// <summary>Each new copy takes over.</summary>
    private sealed class LatestSingleton : Component
    {
        /// <summary>
        /// Registers without looking for an earlier copy and does not ask to survive, so the entry
        /// lasts only as long as the scene that made it.
        /// </summary>
        protected override void Awake() => Host.Instances.Set(this);
    }
}
