using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Quadrilo.Engine.Diagnostics;

namespace Quadrilo.Engine.Settings;

/// <summary>
/// The key/value store of integers and strings. Writes take effect in memory at once; <see cref="Save"/>
/// makes them persistent. The file is replaced atomically (temporary file, flush to disk, rename), so a
/// crash at any moment leaves either the old or the new file, and the temporary files of killed saves
/// are removed at the next start.
/// <para>
/// Reading is key by key: a value of the wrong type reads as its key's default and is reported, every
/// other key keeps its value, and unknown keys and fields are written back as they were. Before a file
/// that was not fully read is first overwritten, a copy of it is kept. A file that is not JSON at all
/// (or empty, or larger than <see cref="MaxFileBytes"/>) is moved aside and the store starts from
/// defaults. When the folder cannot be written the game plays on with the settings in memory.
/// </para>
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>The format version this store writes.</summary>
    public const int FormatVersion = 1;

    /// <summary>The largest settings file read; the real one is a few kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    private const string VersionField = "version";
    private const string IntsField = "ints";
    private const string StringsField = "strings";
    private const string TemporarySuffix = ".tmp";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);

    // Values and fields this store could not take in, written back unchanged unless overwritten.
    private readonly Dictionary<string, JsonElement> _unreadInts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonElement> _unreadStrings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonElement> _otherFields = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private string? _copyBeforeSaveReason;
    private int _deferDepth;

    /// <param name="folder">The settings folder; null or empty keeps the settings in memory only.</param>
    /// <param name="log">Where unreadable files, bad values and failed saves are reported.</param>
    public SettingsStore(string? folder, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        Folder = folder ?? "";
        FilePath = Folder.Length == 0 ? "" : Path.Combine(Folder, FileName);
        if (Folder.Length == 0)
        {
            _log.Warning("Settings: there is no data folder; the settings of this run will not be kept.");
            return;
        }
        IsPersistent = PrepareFolder();
        Load();
    }

    public string Folder { get; }

    public string FilePath { get; }

    /// <summary>Saves reach the disk; false when the folder cannot be written (the settings live in memory).</summary>
    public bool IsPersistent { get; }

    /// <summary>Where an unreadable file was moved at start, if that happened.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Where the copy of a file that was not fully read was kept before it was overwritten.</summary>
    public string? KeptCopyPath { get; private set; }

    /// <summary>The file held at least one value when the store started.</summary>
    public bool LoadedStoredValues { get; private set; }

    /// <summary>Some writes have not been saved yet.</summary>
    public bool HasPendingWrites { get; private set; }

    /// <summary>
    /// Raised with the whole new file once it is on disk under its temporary name, just before it
    /// replaces the settings file: after it the file on disk is either this content or the one before.
    /// </summary>
    public event Action<ReadOnlyMemory<byte>>? Replacing;

    /// <summary>
    /// The user's data folder for the game: "quadrilo" under the local application data folder
    /// ($XDG_DATA_HOME, else ~/.local/share); null when the machine names none.
    /// </summary>
    public static string? DefaultFolder()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(root) ? null : Path.Combine(root, "quadrilo");
    }

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Forget(key);
        _ints[key] = value;
        HasPendingWrites = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Forget(key);
        _strings[key] = value;
        HasPendingWrites = true;
    }

    /// <summary>
    /// Asks for a copy of the file on disk to be kept before the next save replaces it, because the
    /// caller found it incomplete (<paramref name="reason"/>) and is about to write over it.
    /// </summary>
    public void KeepCopyBeforeNextSave(string reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(reason);
        _copyBeforeSaveReason ??= reason;
    }

    /// <summary>
    /// Holds every <see cref="Save"/> until the returned scope ends, which saves once: an operation
    /// that writes several keys and saves after each step reaches the disk whole or not at all.
    /// </summary>
    public IDisposable DeferSaves()
    {
        _deferDepth++;
        return new DeferredSaves(this);
    }

    /// <summary>Writes all pending changes to disk. On failure the changes stay pending and the error is logged.</summary>
    public bool Save()
    {
        if (!HasPendingWrites || _deferDepth > 0)
        {
            return true;
        }
        if (!IsPersistent)
        {
            return false;
        }
        var temporary = $"{FilePath}.{Environment.ProcessId}{TemporarySuffix}";
        try
        {
            KeepCopyIfAsked();
            var content = Serialize();
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            Replacing?.Invoke(content);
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

    private void Forget(string key)
    {
        _ints.Remove(key);
        _strings.Remove(key);
        _unreadInts.Remove(key);
        _unreadStrings.Remove(key);
    }

    /// <summary>Creates the folder, removes the leftovers of killed saves and checks that a file can be written.</summary>
    private bool PrepareFolder()
    {
        var probe = $"{FilePath}.{Environment.ProcessId}{TemporarySuffix}";
        try
        {
            Directory.CreateDirectory(Folder);
            RemoveLeftoverTemporaries();
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
            }
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _log.Warning($"Settings: the folder {Folder} cannot be written ({e.Message}); the settings of this run will not be kept.");
            return false;
        }
    }

    private void RemoveLeftoverTemporaries()
    {
        foreach (var file in Directory.EnumerateFiles(Folder, FileName + ".*" + TemporarySuffix))
        {
            var pid = Path.GetFileName(file)[(FileName.Length + 1)..^TemporarySuffix.Length];
            if (!int.TryParse(pid, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id == Environment.ProcessId || !IsRunning(id))
            {
                TryDelete(file);
            }
        }
    }

    private static bool IsRunning(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private void Load()
    {
        var info = new FileInfo(FilePath);
        if (!info.Exists)
        {
            return;
        }
        byte[] bytes;
        try
        {
            // Only a regular file is opened: a link is followed to what it names, and anything whose
            // size is 0 (an empty file, a FIFO, a device such as /dev/zero) is not read at all.
            var target = info.LinkTarget is null ? info : info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo;
            if (target is null || !target.Exists)
            {
                SetAside("it is a link to nothing");
                return;
            }
            if (target.Length == 0)
            {
                SetAside("it is empty or not a regular file");
                return;
            }
            if (target.Length > MaxFileBytes)
            {
                SetAside($"it is larger than {MaxFileBytes / 1024} KB");
                return;
            }
            bytes = ReadAtMost(FilePath, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message, e);
            return;
        }
        if (bytes.Length > MaxFileBytes)
        {
            SetAside($"it is larger than {MaxFileBytes / 1024} KB");
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                SetAside("it holds no settings object");
                return;
            }
            ReadFields(document.RootElement);
        }
        catch (JsonException e)
        {
            _ints.Clear();
            _strings.Clear();
            SetAside("it is not JSON", e);
        }
    }

    private static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[limit + 1];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
        {
            total += read;
        }
        return buffer[..total];
    }

    private void ReadFields(JsonElement root)
    {
        var sawInts = false;
        var sawStrings = false;
        foreach (var field in root.EnumerateObject())
        {
            switch (field.Name)
            {
                case VersionField:
                    if (!field.Value.TryGetInt32(out var version) || version > FormatVersion)
                    {
                        NotFullyRead($"its format version {field.Value.GetRawText()} is newer than {FormatVersion}");
                    }
                    break;
                case IntsField when field.Value.ValueKind == JsonValueKind.Object:
                    sawInts = true;
                    ReadSection(field.Value, _unreadInts, JsonValueKind.Number, "a whole number of 32 bits", (key, value) =>
                    {
                        if (!value.TryGetInt32(out var n))
                        {
                            return false;
                        }
                        _ints[key] = n;
                        return true;
                    });
                    break;
                case StringsField when field.Value.ValueKind == JsonValueKind.Object:
                    sawStrings = true;
                    ReadSection(field.Value, _unreadStrings, JsonValueKind.String, "a text", (key, value) =>
                    {
                        _strings[key] = value.GetString() ?? "";
                        return true;
                    });
                    break;
                default:
                    _otherFields[field.Name] = field.Value.Clone();
                    NotFullyRead($"it has the field '{field.Name}', which this version does not know");
                    break;
            }
        }
        if (!sawInts || !sawStrings)
        {
            NotFullyRead($"it lacks the '{(sawInts ? StringsField : IntsField)}' section");
        }
        LoadedStoredValues = _ints.Count + _strings.Count + _unreadInts.Count + _unreadStrings.Count > 0;
    }

    private void ReadSection(JsonElement section, Dictionary<string, JsonElement> unread, JsonValueKind kind, string expected, Func<string, JsonElement, bool> take)
    {
        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind == kind && take(entry.Name, entry.Value))
            {
                continue;
            }
            unread[entry.Name] = entry.Value.Clone();
            _log.Warning($"Settings: '{entry.Name}' in {FilePath} holds {entry.Value.GetRawText()}, not {expected}; it reads as its default.");
            NotFullyRead($"the value of '{entry.Name}' could not be read");
        }
    }

    private void NotFullyRead(string reason) => _copyBeforeSaveReason ??= reason;

    private void KeepCopyIfAsked()
    {
        if (_copyBeforeSaveReason is null || !File.Exists(FilePath))
        {
            return;
        }
        var target = UniqueName("settings.kept");
        File.Copy(FilePath, target);
        KeptCopyPath = target;
        _log.Warning($"Settings: {FilePath} was not fully read ({_copyBeforeSaveReason}); a copy was kept as {target} before it is overwritten.");
        _copyBeforeSaveReason = null;
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteNumber(VersionField, FormatVersion);
            json.WriteStartObject(IntsField);
            foreach (var (key, value) in _ints)
            {
                json.WriteNumber(key, value);
            }
            WriteUnread(json, _unreadInts);
            json.WriteEndObject();
            json.WriteStartObject(StringsField);
            foreach (var (key, value) in _strings)
            {
                json.WriteString(key, value);
            }
            WriteUnread(json, _unreadStrings);
            json.WriteEndObject();
            WriteUnread(json, _otherFields);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteUnread(Utf8JsonWriter json, Dictionary<string, JsonElement> unread)
    {
        foreach (var (key, value) in unread)
        {
            json.WritePropertyName(key);
            value.WriteTo(json);
        }
    }

    private void SetAside(string reason, Exception? exception = null)
    {
        var target = UniqueName("settings.unreadable");
        try
        {
            File.Move(FilePath, target);
            SetAsidePath = target;
            _log.Error($"Settings file {FilePath} could not be read ({reason}) and was kept as {target}; starting from defaults", exception);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings file {FilePath} could not be read ({reason}) nor moved aside ({e.Message}); starting from defaults", exception);
        }
    }

    private string UniqueName(string stem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(Folder, $"{stem}-{stamp}.json");
        for (var n = 2; File.Exists(target); n++)
        {
            target = Path.Combine(Folder, $"{stem}-{stamp}-{n}.json");
        }
        return target;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next start removes it.
        }
    }

    private sealed class DeferredSaves(SettingsStore store) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (_ended)
            {
                return;
            }
            _ended = true;
            store._deferDepth--;
            store.Save();
        }
    }
}
