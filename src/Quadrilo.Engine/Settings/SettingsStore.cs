using System.Text.Json;
using Quadrilo.Engine.Diagnostics;

namespace Quadrilo.Engine.Settings;

/// <summary>
/// The key/value store of integers and strings. Writes take effect in memory at once; <see cref="Save"/>
/// makes them persistent. The file is replaced atomically (temporary file, flush to disk, rename), so a
/// crash at any moment leaves either the old or the new file. A file that cannot be read is moved
/// aside under a new name, reported, and the store starts from defaults.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly EngineLog _log;

    public SettingsStore(string folder, EngineLog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        Load();
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>Where an unreadable file was moved at start, if that happened.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Some writes have not been saved yet.</summary>
    public bool HasPendingWrites { get; private set; }

    /// <summary>The user's data folder for the game: "quadrilo" under the local application data folder.</summary>
    public static string DefaultFolder()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
        {
            throw new InvalidOperationException("The user's local application data folder is unknown (is HOME set?).");
        }
        return Path.Combine(root, "quadrilo");
    }

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _strings.Remove(key);
        _ints[key] = value;
        HasPendingWrites = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _ints.Remove(key);
        _strings[key] = value;
        HasPendingWrites = true;
    }

    /// <summary>Writes all pending changes to disk. On failure the changes stay pending and the error is logged.</summary>
    public bool Save()
    {
        if (!HasPendingWrites)
        {
            return true;
        }
        var temporary = $"{FilePath}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            var bytes = JsonSerializer.SerializeToUtf8Bytes(new StoredSettings(1, _ints, _strings), JsonOptions);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            HasPendingWrites = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings could not be saved to {FilePath}; the changes are kept in memory", e);
            TryDelete(temporary);
            return false;
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }
        try
        {
            var stored = JsonSerializer.Deserialize<StoredSettings>(File.ReadAllBytes(FilePath), JsonOptions)
                ?? throw new JsonException("The file holds no settings object.");
            foreach (var (k, v) in stored.Ints ?? [])
            {
                _ints[k] = v;
            }
            foreach (var (k, v) in stored.Strings ?? [])
            {
                _strings[k] = v ?? "";
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _ints.Clear();
            _strings.Clear();
            SetAside(e);
        }
    }

    private void SetAside(Exception reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = Path.Combine(Folder, $"settings.unreadable-{stamp}.json");
        for (var n = 2; File.Exists(target); n++)
        {
            target = Path.Combine(Folder, $"settings.unreadable-{stamp}-{n}.json");
        }
        try
        {
            File.Move(FilePath, target);
            SetAsidePath = target;
            _log.Error($"Settings file {FilePath} could not be read and was kept as {target}; starting from defaults", reason);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings file {FilePath} could not be read nor moved aside ({e.Message}); starting from defaults", reason);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next save replaces it.
        }
    }

    private sealed record StoredSettings(int Version, Dictionary<string, int>? Ints, Dictionary<string, string>? Strings);
}
