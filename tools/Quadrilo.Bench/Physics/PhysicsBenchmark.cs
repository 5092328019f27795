/*
 * Measures the physics step and the pick in four passes, each with a new host and scene, the first
 * pass being the warm-up. A pass builds the room, dice and tap areas, throws the dice untimed,
 * clears the samples, throws them again for the step figures, then times picks with no frames
 * running. StepTimer collects one sample per fixed step through two handlers that must be added on
 * either side of the scene load. The medians of the later passes are reduced once more to a single
 * median for the summary line.
 */
using System.Diagnostics;
using System.Numerics;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Physics;
using Quadrilo.Engine.Physics.Colliders;
using Quadrilo.Engine.Physics.Picking;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Bench.Physics;

/// <summary>
/// Physics step cost with two dice thrown again and again in a closed room (floor, four walls, ceiling),
/// and the cost of a pick among 100 tap areas. One warm-up run lets the JIT settle (the first thousands
/// of steps run much slower); the figures are the medians of the three runs after it.
/// </summary>
internal sealed class PhysicsBenchmark : IBenchmark
{
    private const int Runs = 3;
    /// <summary>
    /// At 0.02 s a frame this is 3 simulated seconds per throw, so the default 40 throws give 6,000
    /// timed steps.
    /// </summary>
    private const int StepsPerThrow = 150;
    private const int TapAreasPerSide = 10;
    private const int WarmUpThrows = 200;

    private static readonly Vector3[] CubeCorners =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
    ];

    public string Name => "physics";

    public string Usage => "[--throws N] [--picks N]  physics step with two tumbling dice in a room, pick among 100 tap areas";

    public int Run(BenchArgs args)
    {
        var throws = args.Count("throws", 40);
        var picks = args.Count("picks", 20_000);
        var folder = Directory.CreateTempSubdirectory("quadrilo-bench-");
        try
        {
            var stepMedians = new List<double>();
            var pickMedians = new List<double>();
            var bodies = 0;
            // Run 0 is the warm-up, printed but kept out of the medians, hence the inclusive
            // bound. The run number also seeds the host, so each run has its own sequence of
            // throws and picks.
            for (var run = 0; run <= Runs; run++)
            {
                using var host = new HeadlessHost(new HostOptions { SettingsFolder = folder.FullName, LogToConsole = true, Seed = run });
                // Must precede the scene load, so that the start handler is added ahead of the
                // world's; StopAfterPhysics follows the load so that its handler comes last.
                var timer = new StepTimer(host);
                host.Scenes.Catalog.Add("Bench", Build);
                var scene = host.Scenes.LoadImmediately("Bench");
                timer.StopAfterPhysics();
                var world = PhysicsWorld.For(scene);
                // Dice that come to rest within the 150 steps would otherwise fall asleep, and the
                // median would mix idle steps with working ones.
                world.AllowSleeping = false;
                bodies = world.BodyCount;
                var dice = scene.RootObjects.Where(o => o.Tag == "Dice").Select(o => o.GetComponent<RigidBody>()!).ToArray();

                // Later runs throw half the timed count first; with --throws 1 the integer
                // division gives 0 and nothing is thrown beforehand.
                Throw(host, dice, run == 0 ? WarmUpThrows : throws / 2);
                // The timer has been sampling since the load, so the untimed throws' steps are
                // dropped here. The list read below is this same instance and must not be cleared
                // again before it is printed.
                timer.Samples.Clear();
                Throw(host, dice, throws);
                var steps = timer.Samples;
                var pickTimes = Pick(host, scene, picks);
                Console.WriteLine(
                    $"{(run == 0 ? "warm-up" : $"run {run}")}: steps={steps.Count} step_us={Stats.Quantile(steps, 0.5):F1} " +
                    $"step_p99_us={Stats.Quantile(steps, 0.99):F1} picks={pickTimes.Count} pick_us={Stats.Quantile(pickTimes, 0.5):F2}");
                if (run > 0)
                {
                    stepMedians.Add(Stats.Quantile(steps, 0.5));
                    pickMedians.Add(Stats.Quantile(pickTimes, 0.5));
                }
                world.Dispose();
            }
            Console.WriteLine($"physics: step_us={Stats.Quantile(stepMedians, 0.5):F1} pick_us={Stats.Quantile(pickMedians, 0.5):F2} bodies={bodies}");
            return 0;
        }
        finally
        {
            // All the hosts share this folder, so it goes only after the last one is disposed, and
            // also when a run throws.
            folder.Delete(recursive: true);
        }
    }

    private static void Build(Scene scene)
    {
        // Half sizes put the inner faces at y = 0 and y = 8 and at 6 on either side in x and z: a
        // wall centred at 6.5 and 1 thick starts at 6.
        Box(scene, "Floor", "Board", new Vector3(0f, -0.5f, 0f), new Vector3(14f, 1f, 14f));
        Box(scene, "Wall", "DiceRoom", new Vector3(6.5f, 4f, 0f), new Vector3(1f, 8f, 14f));
        Box(scene, "Wall", "DiceRoom", new Vector3(-6.5f, 4f, 0f), new Vector3(1f, 8f, 14f));
        Box(scene, "Wall", "DiceRoom", new Vector3(0f, 4f, 6.5f), new Vector3(14f, 8f, 1f));
        Box(scene, "Wall", "DiceRoom", new Vector3(0f, 4f, -6.5f), new Vector3(14f, 8f, 1f));
        Box(scene, "Ceiling", "DiceRoom", new Vector3(0f, 8.5f, 0f), new Vector3(14f, 1f, 14f));
        for (var i = 0; i < 2; i++)
        {
            var die = scene.CreateObject($"Die {i + 1}");
            die.Tag = "Dice";
            var hull = die.AddComponent<ConvexHullCollider>();
            hull.SetPoints(CubeCorners);
            hull.Friction = 0.5f;
            hull.Bounciness = 0.15f;
            var body = die.AddComponent<RigidBody>();
            body.Mass = 30f;
            body.MaxAngularSpeed = 15f;
            body.AngularDamping = 0.02f;
        }
        // Tap areas of a board beside the room, the way squares carry them.
        for (var i = 0; i < TapAreasPerSide * TapAreasPerSide; i++)
        {
            var area = scene.CreateObject($"Shape {i}");
            // The remainder picks the column and the integer division the row: area 37 sits at x =
            // 107, z = 3. One-unit squares at one-unit spacing cover x 100 to 110 and z 0 to 10
            // without gaps.
            area.Transform.Position = new Vector3(100f + (i % TapAreasPerSide), 0.1f, i / TapAreasPerSide);
            // Both triangles are wound so that their right-hand normals point up, toward the
            // downward rays.
            area.AddComponent<TriangleMeshCollider>().SetMesh(
                [new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 0f, 1f), new(0f, 0f, 1f)], [0, 2, 1, 0, 3, 2]);
            area.AddComponent<ClickableObject>().AssignCallback(() => { });
        }
        scene.CreateObject("Picker").AddComponent<ScenePicker>().RaySource = new TopDownCamera();
    }

    private static void Box(Scene scene, string name, string tag, Vector3 position, Vector3 size)
    {
        var o = scene.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Friction = 0.5f;
        box.Bounciness = 0.15f;
    }

    /// <summary>Throws the dice as the game does, one physics step per 0.02 s frame.</summary>
    private static void Throw(HeadlessHost host, RigidBody[] dice, int throws)
    {
        for (var t = 0; t < throws; t++)
        {
            for (var i = 0; i < dice.Length; i++)
            {
                var die = dice[i];
                // Die 0 starts at x = -1 and die 1 at x = 1, far enough apart that the unit cubes
                // can't overlap whatever their rotation.
                die.Transform.Position = new Vector3((i * 2f) - 1f, 2f, 3f);
                die.Transform.Rotation = host.Random.Rotation();
                // The same bodies are reused, so motion left from the previous throw has to be
                // cleared before the new impulses are added.
                die.Velocity = Vector3.Zero;
                die.AngularVelocity = Vector3.Zero;
                die.AddExplosionImpulse(200f, new Vector3(0f, 1f, 5f), 20f, 2f);
                die.AddTorqueImpulse(new Vector3(host.Random.Range(1000f, 5000f), host.Random.Range(1000f, 5000f), host.Random.Range(1000f, 5000f)));
            }
            for (var s = 0; s < StepsPerThrow; s++)
            {
                host.RunFrame(0.02);
            }
        }
    }

    /// <summary>Times picks of random tap areas: screen ray, nearest collider, press forwarded.</summary>
    private static List<double> Pick(HeadlessHost host, Scene scene, int picks)
    {
        var picker = scene.RootObjects.Single(o => o.Name == "Picker").GetComponent<ScenePicker>()!;
        var samples = new List<double>(picks);
        var missed = 0;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < picks; i++)
        {
            // Ten areas of 100 pixels a side: points from 0 to 1,000 match the grid exactly, so a
            // hit is expected every time.
            var point = new Vector2(host.Random.Range(0f, TapAreasPerSide * 100f), host.Random.Range(0f, TapAreasPerSide * 100f));
            var start = clock.ElapsedTicks;
            if (picker.TryPick(point, out var hit))
            {
                hit.Collider.SceneObject.GetComponent<ClickableObject>()!.Press();
            }
            else
            {
                missed++;
            }
            samples.Add((clock.ElapsedTicks - start) * 1e6 / Stopwatch.Frequency);
        }
        // A miss skips the press and would make the median look cheaper, so a single one fails the
        // whole benchmark instead of being averaged in.
        if (missed > 0)
        {
            throw new InvalidOperationException($"{missed} of {picks} picks found no tap area.");
        }
        return samples;
    }

    /// <summary>
    /// Times the physics step alone: its handlers of the host's fixed step run in the order they were
    /// added, so one added before the world and one after it bracket the world's step.
    /// </summary>
    private sealed class StepTimer
    {
        private readonly HeadlessHost _host;
        /// <summary>
        /// Set by the constructor's handler and read by the one StopAfterPhysics adds, within the
        /// same fixed step.
        /// </summary>
        private long _start;

        public StepTimer(HeadlessHost host)
        {
            _host = host;
            host.FixedStep += _ => _start = Stopwatch.GetTimestamp();
        }

        public List<double> Samples { get; } = [];

        /// <summary>
        /// Call it once per timer: a second call would add another handler and record two samples
        /// for each step.
        /// </summary>
        public void StopAfterPhysics() =>
            _host.FixedStep += _ => Samples.Add((Stopwatch.GetTimestamp() - _start) * 1e6 / Stopwatch.Frequency);
    }

    /// <summary>Straight-down rays over the tap areas: one screen pixel is a hundredth of a unit.</summary>
    private sealed class TopDownCamera : IScreenRaySource
    {
        /// <summary>
        /// Pixel (250, 730) gives a ray from (102.5, 10, 7.3), which lands in column 2, row 7, the
        /// area named Shape 72.
        /// </summary>
        public Ray ScreenPointToRay(Vector2 screenPoint) => new(new Vector3(100f + (screenPoint.X / 100f), 10f, screenPoint.Y / 100f), -Vector3.UnitY);
    }
}
