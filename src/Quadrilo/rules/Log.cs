using Quadrilo.Engine;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Rules;

/// <summary>
/// The match log. The one live log keeps the error entries of the consistency checks; a second log
/// object destroys itself at once.
/// </summary>
public sealed class Log : Component
{
    private readonly List<string> _errorEntries = [];

    public static Log? Instance => GameHost.Current?.Instances.Get<Log>();

    public IReadOnlyList<string> ErrorEntries => _errorEntries;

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
