using Quadrilo.Engine;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Rules.Testing;

/// <summary>
/// The match log. The one live log keeps the match's throws and moves and the error entries of the
/// consistency checks, and writes them as a test log that replays the match; a second log object
/// destroys itself at once.
/// </summary>
public sealed class Log : Component
{
    private readonly List<string> _errorEntries = [];
    private readonly List<(LogEntryType Type, PlayerColors Color, string Content)> _entries = [];

    /// <summary>Where <see cref="Write"/> puts the log; null keeps it in memory only.</summary>
    public string? path;

    public static Log? Instance => GameHost.Current?.Instances.Get<Log>();

    public IReadOnlyList<string> ErrorEntries => _errorEntries;

    /// <summary>The throws and moves of the current match, in order.</summary>
    public IReadOnlyList<(LogEntryType Type, PlayerColors Color, string Content)> Entries => _entries;

    /// <summary>The seats of the current match.</summary>
    public IReadOnlyList<SeatSetup> Players { get; private set; } = [];

    public static string ParseEntry(LogEntryType entry) => entry.ToString();

    /// <summary>A new match: the entries start empty.</summary>
    public void CreateLog(IReadOnlyList<SeatSetup> players)
    {
        ArgumentNullException.ThrowIfNull(players);
        Players = [.. players];
        _entries.Clear();
        _errorEntries.Clear();
    }

    /// <summary>The current match as a test log.</summary>
    public string Text => TestLogFormat.Write(_entries);

    /// <summary>Writes the test log of the current match to <see cref="path"/>.</summary>
    public void Write()
    {
        var file = path ?? throw new InvalidOperationException("Log: no path to write the match log to.");
        File.WriteAllText(file, Text);
    }

    /// <summary>Raised as an entry is added, before the move it names is made.</summary>
    public event Action<LogEntryType>? EntryAdded;

    public void AddEntry(LogEntryType entryType, PlayerColors turnColor, string content)
    {
        _entries.Add((entryType, turnColor, content));
        EntryAdded?.Invoke(entryType);
    }

    /// <summary>Takes up the entries of a resumed match, so that its recording holds the whole match.</summary>
    public void ContinueWith(IEnumerable<(LogEntryType Type, PlayerColors Color, string Content)> entries) => _entries.AddRange(entries);

    public void AddErrorEntry(string content)
    {
        _errorEntries.Add(content);
        Host.Log.Warning($"match log: {content}");
    }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        Host.Instances.Set(this);
    }
}
