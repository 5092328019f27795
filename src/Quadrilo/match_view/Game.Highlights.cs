using System.Collections;
using Quadrilo.App.Options;
using Quadrilo.Engine.Rendering;

namespace Quadrilo.Rules;

/// <summary>The pulse of the shared highlight material: every marked square glows in step.</summary>
public partial class Game
{
    /// <summary>The highlight's colour; its alpha is what the pulse drives.</summary>
    public Color squareMarkColor = Color.FromHex("#22D3EE");

    /// <summary>Seconds of one half of the pulse (fading in, or fading out).</summary>
    public float markSquareEffectTime = 0.6f;

    /// <summary>The highlight's alpha while motion is reduced: steady instead of the pulse.</summary>
    public const float SteadyMarkAlpha = 0.8f;

    /// <summary>
    /// Fades the highlight material in and out, without pause at either end, for as long as the match
    /// lasts; with reduced motion it holds a steady glow.
    /// </summary>
    public IEnumerator CR_MarkSquareEffectController()
    {
        var growing = true;
        var start = Host.Clock.Time;
        while (true)
        {
            var t = Math.Clamp((float)((Host.Clock.Time - start) / markSquareEffectTime), 0f, 1f);
            if (squareMarkMaterial is { } material)
            {
                material.Color = squareMarkColor.WithAlpha(GameOptions.ReducedMotion.IsOn(Host.Settings) ? SteadyMarkAlpha : growing ? t : 1f - t);
            }
            yield return null;
            if (t >= 1f)
            {
                // The next half starts where this one ended, not a frame later: no pause at either end.
                growing = !growing;
                start += markSquareEffectTime;
            }
        }
    }

    /// <summary>A bot's move placed at once shows its pawn chosen for a moment, so the move is seen.</summary>
    public IEnumerator CR_HighlightBotMove(Pawn pawn)
    {
        ArgumentNullException.ThrowIfNull(pawn);
        void Show(bool on)
        {
            pawn.selectedCircle?.SetActive(on);
            pawn.selectedGO?.SetActive(on);
        }
        Show(true);
        yield return new Engine.Routines.WaitForSeconds(MatchPace.BotMoveHighlightSeconds);
        if (pawn.m_selectionStatus == PawnSelectionStatus.NONE)
        {
            Show(false);
        }
    }
}
