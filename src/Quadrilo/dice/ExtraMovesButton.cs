using Quadrilo.App;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;
using Texts;

namespace Quadrilo.DiceThrow;

/// <summary>The bonus-move button: labelled for a bonus of 20 or 10, pressed to spend it on the selected pawn.</summary>
public sealed class ExtraMovesButton : Component
{
    public const string Move20TextCode = "move_20";
    public const string Move10TextCode = "move_10";
    public const float DisabledAlpha = 0.3f;

    public Label? buttonText;
    public CanvasGroup? CG;

    /// <summary>The match whose bonus move this button confirms.</summary>
    public Game? game_;

    public void SetText(int moves)
    {
        var code = moves == 20 ? Move20TextCode : Move10TextCode;
        if (buttonText is not null && GameTextsContainer.Instance?.texts_ is { } table)
        {
            buttonText.Text = table.GetText(GameManager.Instance?.language_ ?? LanguageCode.EN, code);
        }
    }

    public void SetEnabled(bool enabled)
    {
        if (CG is null)
        {
            return;
        }
        CG.Alpha = enabled ? 1f : DisabledAlpha;
        CG.SetInteractive(enabled);
    }

    /// <summary>The press, also made from code by bots, test scripts and marked squares; it does not ask whether the button was enabled.</summary>
    public void ClickButton()
    {
        SetEnabled(false);
        if (game_ is not null)
        {
            game_.extraMovesClicked = true;
        }
    }
}
