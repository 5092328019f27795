using Quadrilo.Engine;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Rules;

/// <summary>
/// The match log. The one live log keeps the match's throws and moves and the error entries of the
/// consistency checks; a second log object destroys itself at once.
/// </summary>
public sealed class Log : Component
{
    private readonly List<string> _errorEntries = [];
    private readonly List<(LogEntryType Type, PlayerColors Color, string Content)> _entries = [];

    public static Log? Instance => GameHost.Current?.Instances.Get<Log>();

    public IReadOnlyList<string> ErrorEntries => _errorEntries;

    /// <summary>The throws and moves of the current match, in order.</summary>
    public IReadOnlyList<(LogEntryType Type, PlayerColors Color, string Content)> Entries => _entries;

    public void AddEntry(LogEntryType entryType, PlayerColors turnColor, string content) => _entries.Add((entryType, turnColor, content));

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
