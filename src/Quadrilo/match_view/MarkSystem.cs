using Quadrilo.App.Options;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.MatchView;

/// <summary>
/// Emitter of the small marks that rise over a target square: one at once when switched on, then one
/// every <see cref="markRate"/> seconds; switching it off removes the marks still alive.
/// </summary>
public sealed class MarkSystem : Component
{
    public Prefab? markPrefab;
    public float markRate = 0.2f;
    public float lifetime = 1f;
    public float distance = 0.5f;
    public bool markActivated;
    public double lastShot;

    public void CreateMark()
    {
        lastShot = Host.Clock.Time;
        // Reduced motion leaves the square's still marker alone, without rising marks.
        if (markPrefab is null || GameOptions.ReducedMotion.IsOn(Host.Settings))
        {
            return;
        }
        var mark = markPrefab.Instantiate(Transform);
        if (mark.GetComponent<MarkParticle>() is { } particle)
        {
            particle.lifetime = lifetime;
            particle.distance = distance;
        }
    }

    protected override void OnEnable() => CreateMark();

    protected override void Update()
    {
        if (Host.Clock.Time - lastShot >= markRate)
        {
            CreateMark();
        }
    }

    protected override void OnDisable()
    {
        foreach (var child in Transform.Children.ToArray())
        {
            child.SceneObject.Destroy();
        }
    }
}
