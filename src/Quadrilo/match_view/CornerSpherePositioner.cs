/*
 * Copies the target's Position alone at each Update; while no target is set, the object stays
 * where it is.
 */
using Quadrilo.Engine.Scenes;

namespace Quadrilo.MatchView;

/// <summary>Keeps its object where <see cref="TargetObject"/> is.</summary>
public sealed class CornerSpherePositioner : Component
{
    public Transform? TargetObject;

    protected override void Update()
    {
        if (TargetObject is not null)
        {
            Transform.Position = TargetObject.Position;
        }
    }
}
