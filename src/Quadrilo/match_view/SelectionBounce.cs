using Quadrilo.App.Options;
using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;

namespace Quadrilo.MatchView;

/// <summary>
/// The gentle bounce of a pawn that can be chosen (a small, slow hop) or is chosen (a livelier one);
/// placed on the pawn's body, so that the pawn object itself stays where the rules put it.
/// </summary>
public sealed class SelectionBounce : Component
{
    public Pawn? pawn;
    public float choosableHeight = 0.12f;
    public float chosenHeight = 0.2f;

    /// <summary>Hops a second.</summary>
    public float rate = 1.6f;

    private float _restY;

    protected override void Start() => _restY = Transform.LocalPosition.Y;

    protected override void Update()
    {
        var height = pawn?.m_selectionStatus switch
        {
            PawnSelectionStatus.SELECTABLE => choosableHeight,
            PawnSelectionStatus.SELECTED => chosenHeight,
            _ => 0f,
        };
        // Reduced motion lifts the pawn half way and holds it there.
        var hop = GameOptions.ReducedMotion.IsOn(Host.Settings) ? 0.5f : MathF.Abs(MathF.Sin((float)Host.Clock.Time * MathF.PI * rate));
        Transform.LocalPosition = Transform.LocalPosition with { Y = _restY + (height * hop) };
    }
}
