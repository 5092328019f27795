using Quadrilo.Engine.Scenes;

namespace Quadrilo.MatchView;

/// <summary>Keeps the panned target over the board: its world X and Z within the limits times <see cref="factor"/>.</summary>
public sealed class TargetLimits : Component
{
    public ScrollAndPinch? SAP;
    public float minX = -1f;
    public float maxX = 1f;
    public float minZ = -1f;
    public float maxZ = 1f;
    public float factor = 1f;

    protected override void LateUpdate()
    {
        var p = Transform.Position;
        p.X = Math.Clamp(p.X, minX * factor, maxX * factor);
        p.Z = Math.Clamp(p.Z, minZ * factor, maxZ * factor);
        Transform.Position = p;
    }
}
