using System.Numerics;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.MatchView;

/// <summary>Breathes its object's size in and out: the animated ring round a pawn that can be chosen.</summary>
public sealed class IndicatorPulse : Component
{
    public float amount = 0.18f;

    /// <summary>Breaths a second.</summary>
    public float rate = 1.2f;

    protected override void Update()
    {
        var s = 1f + (amount * (0.5f + (0.5f * MathF.Sin((float)Host.Clock.Time * 2f * MathF.PI * rate))));
        Transform.LocalScale = new Vector3(s, 1f, s);
    }
}
