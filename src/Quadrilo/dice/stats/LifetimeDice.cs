using Quadrilo.Engine.Settings;

namespace Quadrilo.DiceThrow.Stats;

/// <summary>
/// Every counted die of every throw made on this device: six face counts under keys of our own in the
/// settings store. A missing, mistyped or negative stored count reads as zero; counts stop at the
/// largest integer rather than wrap.
/// </summary>
public static class LifetimeDice
{
    public static readonly IReadOnlyList<string> FaceKeys = [.. Enumerable.Range(1, 6).Select(face => $"dice.lifetime.face{face}")];

    /// <summary>The six counts, index = face − 1.</summary>
    public static int[] Read(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return [.. FaceKeys.Select(key => Math.Max(0, settings.GetInt(key, 0)))];
    }

    /// <summary>Counts both dice of a throw; written through, saved with the store's next save.</summary>
    public static void Add(SettingsStore settings, int die1, int die2)
    {
        ArgumentNullException.ThrowIfNull(settings);
        foreach (var face in (ReadOnlySpan<int>)[die1, die2])
        {
            if (face is < 1 or > 6)
            {
                continue;
            }
            var key = FaceKeys[face - 1];
            var count = Math.Max(0, settings.GetInt(key, 0));
            settings.SetInt(key, count == int.MaxValue ? count : count + 1);
        }
    }
}
