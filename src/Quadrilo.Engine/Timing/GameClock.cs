namespace Quadrilo.Engine.Timing;

/// <summary>
/// The game clock: scaled seconds since start (it keeps running during the game's own pause), the
/// frame delta, and the fixed physics step driven by an accumulator.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private double _accumulator;

    /// <summary>Scaled seconds since the host started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Upper bound of fixed steps in one frame, so a stall does not snowball.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 10;

    /// <summary>Game time of the fixed step being run (or last run).</summary>
    public double FixedTime { get; private set; }

    internal void BeginFrame(double unscaledDelta)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(unscaledDelta);
        var scaled = unscaledDelta * TimeScale;
        FrameCount++;
        UnscaledDeltaTime = (float)unscaledDelta;
        UnscaledTime += unscaledDelta;
        DeltaTime = (float)scaled;
        Time += scaled;
        _accumulator += scaled;
    }

    /// <summary>Takes one fixed step from the accumulator, if a whole one is due.</summary>
    internal bool TryTakeFixedStep(ref int takenThisFrame)
    {
        // The slack absorbs rounding so that 0.02 s frames give exactly one step each.
        if (_accumulator + 1e-9 < FixedDeltaTime)
        {
            return false;
        }
        if (takenThisFrame >= MaxFixedStepsPerFrame)
        {
            _accumulator = 0;
            return false;
        }
        _accumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        takenThisFrame++;
        return true;
    }
}
