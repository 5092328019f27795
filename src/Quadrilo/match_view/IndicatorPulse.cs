using System.Numerics;
using Quadrilo.App.Options;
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
        // Reduced motion holds the ring at its middle size.
        var breath = GameOptions.ReducedMotion.IsOn(Host.Settings) ? 0.5f : 0.5f + (0.5f * MathF.Sin((float)Host.Clock.Time * 2f * MathF.PI * rate));
        var s = 1f + (amount * breath);
        Transform.LocalScale = new Vector3(s, 1f, s);
    }
}
