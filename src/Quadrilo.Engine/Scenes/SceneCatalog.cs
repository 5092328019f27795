namespace Quadrilo.Engine.Scenes;

/// <summary>
/// Named scene builders. A builder composes a scene's object tree; a stepped builder yields its
/// progress (0..1) between chunks of work so that a background load spreads it over frames.
/// </summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> _builders = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => _builders.Keys;

    public void Add(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        AddStepped(name, scene => BuildAtOnce(build, scene));
    }

    public void AddStepped(string name, Func<Scene, IEnumerable<float>> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!_builders.TryAdd(name, build))
        {
            throw new ArgumentException($"A scene named '{name}' is already in the catalogue.", nameof(name));
        }
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Func<Scene, IEnumerable<float>> Get(string name) =>
        _builders.TryGetValue(name, out var b) ? b : throw new KeyNotFoundException($"No scene named '{name}' in the catalogue.");

    private static IEnumerable<float> BuildAtOnce(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield return 1f;
    }
}
