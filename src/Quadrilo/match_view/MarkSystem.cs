using Quadrilo.Engine.Scenes;

namespace Quadrilo.MatchView;

/// <summary>
/// Emitter of the small marks that rise over a target square. The square hands it its mark template;
/// the rising marks themselves come with the board highlights.
/// </summary>
public sealed class MarkSystem : Component
{
    public Prefab? markPrefab;
}
