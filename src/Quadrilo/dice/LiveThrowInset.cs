using Quadrilo.App.Options;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;

namespace Quadrilo.DiceThrow;

/// <summary>
/// The live throw: while the dice roll in the dice room (the room is on and a pair exists), a corner
/// inset shows them through the dice camera. It fades in as each throw starts and out as the room goes
/// off for the result flight; its camera draws only while the inset shows. The player can switch it
/// off on the options page.
/// </summary>
public sealed class LiveThrowInset : Component
{
    public const float FadeInSeconds = 0.25f;
    public const float FadeOutSeconds = 0.3f;

    private bool _rolling;
    private double _changedAt = double.NegativeInfinity;
    private float _alphaAtChange;

    public Game? game;

    /// <summary>The inset on the screen.</summary>
    public CanvasGroup? insetCG;

    /// <summary>The camera that follows the dice camera into the inset's picture.</summary>
    public SceneObject? insetCamera;

    public float Alpha { get; private set; }

    public bool IsShowing => Alpha > 0f;

    protected override void Start() => Apply();

    protected override void Update()
    {
        var rolling = DiceRoll() && GameOptions.LiveThrow.IsOn(Host.Settings);
        var now = Host.Clock.Time;
        if (rolling != _rolling)
        {
            _rolling = rolling;
            _alphaAtChange = Alpha;
            _changedAt = now;
        }
        var elapsed = (float)(now - _changedAt);
        Alpha = rolling
            ? MathF.Min(1f, _alphaAtChange + (elapsed / FadeInSeconds))
            : MathF.Max(0f, _alphaAtChange - (elapsed / FadeOutSeconds));
        Apply();
    }

    private bool DiceRoll() =>
        game is { diceRoomGO.ActiveInHierarchy: true, Dice1.IsDestroyed: false };

    private void Apply()
    {
        if (insetCG is not null)
        {
            insetCG.Alpha = Alpha;
            insetCG.SceneObject.SetActive(Alpha > 0f);
        }
        insetCamera?.SetActive(Alpha > 0f);
    }
}
