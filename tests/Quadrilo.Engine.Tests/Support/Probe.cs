/*
 * Lets tests check the order in which components are called back, by writing each callback to
 * Journal as "Label.Callback". Probes given the same list interleave their entries in it, and
 * their labels tell them apart.
 */
using System.Collections;
using Quadrilo.Engine.Routines;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Tests.Support;

/// <summary>A component that records its callbacks into a shared journal and runs routines it is given.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// A probe starts with a list of its own; entries written before another is assigned stay in
    /// the old one.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "probe";

    /// <summary>
    /// Silences only the three per-frame callbacks; the lifecycle ones are written regardless.
    /// </summary>
    public bool RecordFrames { get; set; } = true;

    public Routine Run(IEnumerator steps) => StartRoutine(steps);

    protected override void Awake() => Journal.Add($"{Label}.Awake");

    protected override void OnEnable() => Journal.Add($"{Label}.OnEnable");

    protected override void Start() => Journal.Add($"{Label}.Start");

    protected override void FixedUpdate()
    {
        if (RecordFrames)
        {
            Journal.Add($"{Label}.FixedUpdate");
        }
    }

    protected override void Update()
    {
        if (RecordFrames)
        {
            Journal.Add($"{Label}.Update");
        }
    }

    protected override void LateUpdate()
    {
        if (RecordFrames)
        {
            Journal.Add($"{Label}.LateUpdate");
        }
    }

    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}
