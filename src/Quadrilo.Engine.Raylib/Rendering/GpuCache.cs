namespace Quadrilo.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine objects, kept by identity. An entry not used for a while (the objects of a
/// scene that has gone) is unloaded, so scene changes do not pile up GPU memory.
/// </summary>
internal sealed class GpuCache<TKey, TValue>(Func<TKey, TValue> load, Action<TValue> unload, int keepFrames = 600)
    where TKey : class
{
    private readonly Dictionary<TKey, (TValue Value, long LastUsed)> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> _expired = [];
    private long _frame;

    public int Count => _entries.Count;

    public bool Contains(TKey key) => _entries.ContainsKey(key);

    public TValue Get(TKey key)
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            _entries[key] = (entry.Value, _frame);
            return entry.Value;
        }
        var value = load(key);
        _entries[key] = (value, _frame);
        return value;
    }

    /// <summary>Drops one entry now (its source changed).</summary>
    public void Remove(TKey key)
    {
        if (_entries.Remove(key, out var entry))
        {
            unload(entry.Value);
        }
    }

    /// <summary>Ends a frame: unloads what has not been used for the keep time.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }
        foreach (var (key, entry) in _entries)
        {
            if (_frame - entry.LastUsed > keepFrames)
            {
                _expired.Add(key);
            }
        }
        foreach (var key in _expired)
        {
            Remove(key);
        }
        _expired.Clear();
    }

    public void Clear()
    {
        foreach (var (value, _) in _entries.Values)
        {
            unload(value);
        }
        _entries.Clear();
    }
}
