using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Quadrilo.Engine.Diagnostics;
using Quadrilo.Engine.Settings;

namespace Quadrilo.Replays;

/// <summary>
/// The "replays" folder beside the settings file. The game writes each finished match there and keeps
/// its own last <see cref="OwnKept"/> (their names are listed in the settings, so a log a player copied
/// in is never deleted); it lists every valid recording in the folder, whoever put it there. Only
/// regular files directly in the folder are read, and only the game's own names are written or
/// deleted, so no file name or header leads outside the folder.
/// </summary>
public sealed partial class ReplayFolder
{
    public const string FolderName = "replays";
    public const string PP_ownRecordings = "grabaciones_propias";
    public const int OwnKept = 20;

    private const char NameSeparator = ';';
    private const string TemporarySuffix = ".tmp";

    private ReplayFolder(string path) => Path = path;

    /// <summary>The folder's full path.</summary>
    public string Path { get; }

    /// <summary>The folder beside the settings file; none when the settings live in memory only.</summary>
    public static ReplayFolder? Beside(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.Folder.Length == 0 ? null : new ReplayFolder(System.IO.Path.Combine(System.IO.Path.GetFullPath(settings.Folder), FolderName));
    }

    /// <summary>The file name the game gives the recording of a match: when it began and its id.</summary>
    public static string OwnName(RecordingHeader header)
    {
        ArgumentNullException.ThrowIfNull(header);
        return $"quadrilo-{header.Started.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{header.MatchId}.log";
    }

    /// <summary>
    /// Writes a finished match (atomically, under its own name, so a match ended twice after a kill is
    /// written once) and deletes the game's oldest own recordings beyond <see cref="OwnKept"/>. The
    /// list of own names is written to the settings; the caller saves them. False when the folder cannot be written.
    /// </summary>
    public bool Keep(RecordingHeader header, string text, SettingsStore settings, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        var name = OwnName(header);
        var own = OwnNames(settings);
        try
        {
            Directory.CreateDirectory(Path);
            var temporary = System.IO.Path.Combine(Path, "." + name + TemporarySuffix);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, System.IO.Path.Combine(Path, name), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The recording of the match could not be written to {Path} ({e.Message}); it can be watched until the game closes.");
            return false;
        }
        own.Remove(name);
        own.Add(name);
        while (own.Count > OwnKept)
        {
            Delete(own[0], log);
            own.RemoveAt(0);
        }
        settings.SetString(PP_ownRecordings, string.Join(NameSeparator, own));
        return true;
    }

    /// <summary>Every valid recording in the folder, newest first; each file refused is named in <paramref name="refused"/> and the log, with why.</summary>
    public List<Recording> List(EngineLog log, List<string> refused)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(refused);
        var found = new List<Recording>();
        if (!Directory.Exists(Path))
        {
            return found;
        }
        foreach (var file in Directory.EnumerateFiles(Path).Order(StringComparer.Ordinal))
        {
            var name = System.IO.Path.GetFileName(file);
            if (name.StartsWith('.'))
            {
                continue;
            }
            if (Read(file, out var problem) is { } recording)
            {
                found.Add(recording with { FileName = name });
            }
            else
            {
                refused.Add(name);
                log.Warning($"Recording {file} is not a match the game can show: {problem}.");
            }
        }
        return [.. found.OrderByDescending(r => r.Header.Finished)];
    }

    /// <summary>The game's own recordings, oldest first, as the settings list them; names that are not the game's own are left out.</summary>
    public static List<string> OwnNames(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return [.. settings.GetString(PP_ownRecordings).Split(NameSeparator, StringSplitOptions.RemoveEmptyEntries).Where(n => OwnPattern().IsMatch(n)).Distinct()];
    }

    private static Recording? Read(string file, out string? problem)
    {
        try
        {
            var info = new FileInfo(file);
            if (info.LinkTarget is not null)
            {
                problem = "it is a link, and only files in the folder itself are read";
                return null;
            }
            if (info.Length > RecordingFormat.MaxLength)
            {
                problem = $"it is larger than {RecordingFormat.MaxLength / 1024} KB";
                return null;
            }
            return RecordingFormat.Read(File.ReadAllText(file, Encoding.UTF8), out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    private void Delete(string name, EngineLog log)
    {
        try
        {
            File.Delete(System.IO.Path.Combine(Path, name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The old recording {name} in {Path} could not be deleted ({e.Message}).");
        }
    }

    [GeneratedRegex(@"^quadrilo-[0-9]{8}-[0-9]{6}-[0-9a-f]{1,32}\.log$")]
    private static partial Regex OwnPattern();
}
