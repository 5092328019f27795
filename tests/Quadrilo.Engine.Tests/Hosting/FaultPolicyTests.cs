/*
 * Checks what the host does when game code throws: it records where the fault happened, merges
 * repeats, and carries on with the frame. The constructor turns off the test host's habit of
 * failing on errors and collects its log, so tests can inspect both. Thrower supplies faults in a
 * chosen callback, CollisionThrower supplies one in a physics callback, and Witness records which
 * host is current while its code runs.
 */
using System.Numerics;
using Quadrilo.Engine.Assets;
using Quadrilo.Engine.Diagnostics;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Physics;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Tests.Physics;
using Quadrilo.Engine.Tests.Support;

namespace Quadrilo.Engine.Tests.Hosting;

/// <summary>A fault in any call into game code is reported once with where it happened, and the frame goes on.</summary>
public sealed class FaultPolicyTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly List<LogEntry> _log = [];

    public FaultPolicyTests()
    {
        // Without this the headless host would turn the first recorded fault into an exception
        // from RunFrames.
        _test.Host.FailOnErrors = false;
        _test.Host.Log.Written += _log.Add;
    }

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void AFaultInAnyCallbackIsReportedWithTheCallbackTypeAndPathAndTheLoopGoesOn(string callback)
    {
        // Both are assigned inside the Load callback, hence the null-forgiving use afterwards.
        Thrower? thrower = null;
        Probe? bystander = null;
        _test.Load(scene =>
        {
            var parent = scene.CreateObject("Board");
            thrower = parent.CreateChild("Square 7").AddComponent(new Thrower { FailIn = callback });
            bystander = scene.CreateObject("Bystander").AddComponent<Probe>();
        });

        _test.Host.RunFrames(3);
        // Deactivating and then destroying the object brings on OnDisable and OnDestroy, which the
        // frames before would not reach. The two frames after it show that the loop survives those
        // faults too.
        thrower!.SceneObject.SetActive(false);
        thrower.SceneObject.Destroy();
        _test.Host.RunFrames(2);

        // One entry is expected even for Update, which throws in each of the first three frames,
        // because repeats of the same fault are merged.
        var error = Assert.Single(_test.Host.Errors);
        Assert.Equal($"{callback} of Thrower on 'Board/Square 7'", error.Context);
        Assert.IsType<InvalidOperationException>(error.Exception);
        // The bystander must get all of its updates, three before the deactivation and two after,
        // so a neighbour's fault costs it no frame.
        Assert.Equal(5, bystander!.Journal.Count(e => e == "probe.Update"));
    }

    [Fact]
    public void AFaultThatRepeatsEveryFrameIsLoggedOnceAndCounted()
    {
        _test.Load(scene => scene.CreateObject("Loop").AddComponent(new Thrower { FailIn = "Update" }));

        _test.Host.RunFrames(60);

        var error = Assert.Single(_test.Host.Errors);
        Assert.Equal(60, error.Count);
        Assert.Equal(60, _test.Host.FaultCount);
        // Sixty faults give one error line. The repeats show up only as counts, with a single
        // warning when the tenth is reached.
        Assert.Single(_log, e => e.Level == LogLevel.Error);
        Assert.Single(_log, e => e.Level == LogLevel.Warning && e.Message.Contains("10 times", StringComparison.Ordinal));
    }

    [Fact]
    public void TheErrorListStaysBoundedWhileEveryFaultIsCounted()
    {
        _test.Load(scene =>
        {
            // Each object has its own name and so its own context, which keeps these faults from
            // being merged into one entry.
            for (var i = 0; i < FaultLog.Capacity + 50; i++)
            {
                scene.CreateObject($"Faulty {i}").AddComponent(new Thrower { FailIn = "Update" });
            }
        });

        _test.Host.RunFrames(2);

        Assert.Equal(FaultLog.Capacity, _test.Host.Errors.Count);
        // Every object throws in both frames, so the total goes on counting faults that no longer
        // get an entry. The error lines in the log stop at the same capacity.
        Assert.Equal(2 * (FaultLog.Capacity + 50), _test.Host.FaultCount);
        Assert.Equal(FaultLog.Capacity, _log.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void AFaultInACollisionCallbackIsReportedAndTheOtherObjectStillHearsOfTheContact()
    {
        using var s = new PhysicsScene();
        // This scene has a host of its own, so the setting made in the constructor does not reach
        // it.
        s.Host.FailOnErrors = false;
        var floor = s.StaticBox().SceneObject.AddComponent<ContactLog>();
        var die = s.Cube(position: new Vector3(0f, 1f, 0f));
        die.SceneObject.AddComponent<CollisionThrower>();

        s.Steps(100);

        // The floor's listener must get the contact although the listener on the die throws for
        // the same impact.
        Assert.Single(floor.Entered);
        var error = Assert.Single(s.Host.Errors);
        Assert.Equal("OnCollisionEnter of CollisionThrower on 'Die'", error.Context);
    }

    [Fact]
    public void TheHeadlessHostStillFailsATestOnAnyFaultAlsoOneCaughtOutsideAFrame()
    {
        _test.Host.FailOnErrors = true;
        // Awake throws during Load, outside any frame, so the host has to hold on to the fault
        // until the next RunFrames.
        _test.Load(scene => scene.CreateObject("Waking").AddComponent(new Thrower { FailIn = "Awake" }));

        var failure = Assert.Throws<AggregateException>(() => _test.Host.RunFrames(1));

        Assert.Contains("Awake of Thrower on 'Waking'", failure.Message, StringComparison.Ordinal);
        // Passes without an exception: a fault that has been thrown once is not thrown again by
        // later frames.
        _test.Host.RunFrames(1);
    }

    [Fact]
    public void AMissingShippedFileIsNotSwallowedButEndsTheStartUp()
    {
        // A ContentException leaves Load directly and is not recorded as a fault, unlike the
        // InvalidOperationException that Thrower raises by default.
        var error = Assert.Throws<ContentException>(() =>
            _test.Load(scene => scene.CreateObject("Fonts").AddComponent(new Thrower { FailIn = "Awake", Fault = new ContentException("fonts/x.ttf", "the font file is missing") })));

        Assert.Equal("fonts/x.ttf", error.File);
        Assert.Empty(_test.Host.Errors);
    }

    [Fact]
    public void InstancesResolveInTheHostWhoseCodeRunsNotTheOneMadeLast()
    {
        // Created after the first host, so a lookup that simply returned the newest host would
        // give the wrong answer for the first witness.
        using var other = new TestHost();
        Witness? first = null;
        Witness? second = null;
        _test.Load(scene => first = scene.CreateObject("A").AddComponent<Witness>());
        other.Load(scene => second = scene.CreateObject("B").AddComponent<Witness>());

        // The hosts take turns, so the current host must switch with each run and not stay on
        // whichever ran before.
        _test.Host.RunFrames(1);
        other.Host.RunFrames(1);
        _test.Host.RunFrames(1);

        Assert.All(first!.Seen, host => Assert.Same(_test.Host, host));
        Assert.All(second!.Seen, host => Assert.Same(other.Host, host));
        Assert.Same(first, _test.Host.Instances.Get<Witness>());
        Assert.Same(second, other.Host.Instances.Get<Witness>());
        // Shared objects belong to a host as well: asking two hosts for the same type gives two
        // different lists.
        Assert.NotSame(_test.Host.Instances.Shared<List<int>>(), other.Host.Instances.Shared<List<int>>());
    }

    /// <summary>
    /// Throws in the one callback that FailIn names. Both properties are init-only, so they are set
    /// before AddComponent takes the instance and are in place when Awake runs.
    /// </summary>
    private sealed class Thrower : Component
    {
        public string FailIn { get; init; } = "";

        public Exception? Fault { get; init; }

        protected override void Awake() => FailIf(nameof(Awake));

        protected override void OnEnable() => FailIf(nameof(OnEnable));

        protected override void Start() => FailIf(nameof(Start));

        protected override void FixedUpdate() => FailIf(nameof(FixedUpdate));

        protected override void Update() => FailIf(nameof(Update));

        protected override void LateUpdate() => FailIf(nameof(LateUpdate));

        protected override void OnDisable() => FailIf(nameof(OnDisable));

        protected override void OnDestroy() => FailIf(nameof(OnDestroy));

        private void FailIf(string callback)
        {
            if (callback == FailIn)
            {
                // Fault lets a test choose the exception type; without it the message names the
                // callback.
                throw Fault ?? new InvalidOperationException($"{callback} broke");
            }
        }
    }

    private sealed class CollisionThrower : Component, ICollisionListener
    {
        public void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("the impact broke");
    }

    private sealed class Witness : Component
    {
        public List<GameHost?> Seen { get; } = [];

        protected override void Awake()
        {
            // Registers with its own host, so Instances.Get can be checked for each host
            // separately.
            Host.Instances.Set(this);
            Seen.Add(GameHost.Current);
        }

        protected override void Update() => Seen.Add(GameHost.Current);
    }
}
