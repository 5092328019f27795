using Quadrilo.Engine.Diagnostics;

namespace Quadrilo.Engine.Hosting;

/// <summary>
/// The host's record of caught faults. Each distinct fault (place and exception type) is logged
/// once and then counted, with a reminder at every power of ten; the list keeps at most
/// <see cref="Capacity"/> distinct faults, later new ones are only counted.
/// </summary>
internal sealed class FaultLog(EngineLog log, Func<long> frame)
{
    public const int Capacity = 100;

    private readonly List<HostError> _errors = [];
    private readonly Dictionary<(string Context, Type Type), HostError> _byPlace = [];
    private bool _overflowWarned;

    public IReadOnlyList<HostError> Errors => _errors;

    /// <summary>Every fault reported, repeats and those past the capacity included.</summary>
    public long Total { get; private set; }

    public void Report(string context, Exception exception)
    {
        Total++;
        if (_byPlace.TryGetValue((context, exception.GetType()), out var known))
        {
            known.Count++;
            if (IsPowerOfTen(known.Count))
            {
                log.Warning($"Error in {context} has now happened {known.Count} times: {exception.Message}");
            }
            return;
        }
        if (_errors.Count >= Capacity)
        {
            if (!_overflowWarned)
            {
                _overflowWarned = true;
                log.Warning($"More than {Capacity} different errors; further ones are counted, not logged.");
            }
            return;
        }
        var error = new HostError(frame(), context, exception);
        _errors.Add(error);
        _byPlace[(context, exception.GetType())] = error;
        log.Error($"Error in {context}", exception);
    }

    public void Clear()
    {
        _errors.Clear();
        _byPlace.Clear();
        _overflowWarned = false;
    }

    private static bool IsPowerOfTen(int n)
    {
        for (var p = 10L; p <= n; p *= 10)
        {
            if (p == n)
            {
                return true;
            }
        }
        return false;
    }
}
