using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Rules;

namespace Quadrilo.DiceThrow;

/// <summary>
/// One panel die: die 1, die 2 (<see cref="diceIndex"/> 1, 2) or their sum (3). Pressing it chooses
/// that value for the selected pawn and spends it: a single die also spends the sum, the sum both dice.
/// </summary>
public sealed class UIDice : Component
{
    public const int SumIndex = 3;

    /// <summary>A spent die is shown dark and faint; a die that cannot be chosen now only faint.</summary>
    public const float FaintAlpha = 0.3f;

    /// <summary>The face of die 1 or die 2; the background of the sum button.</summary>
    public Image? image_;

    public Image? miniImage1;
    public Image? miniImage2;
    public Image? plusImage;

    /// <summary>The spent look's marker in the scene; code does not drive it.</summary>
    public SceneObject? usedGO;

    public int diceIndex;
    public Button? button;
    public CanvasGroup? CG;
    public UIDiceStatus status_;

    /// <summary>The match whose choice this die makes.</summary>
    public Game? game_;

    public bool IsSum => diceIndex == SumIndex;

    /// <summary>Shows both values: a single die its own face, the sum button both faces in small.</summary>
    public void SetValue(int dice1Value, int dice2Value)
    {
        var faces = Match.diceFaces;
        if (IsSum)
        {
            SetFace(miniImage1, faces, dice1Value);
            SetFace(miniImage2, faces, dice2Value);
        }
        else
        {
            SetFace(image_, faces, diceIndex == 1 ? dice1Value : dice2Value);
        }
    }

    public void SetStatus(UIDiceStatus status)
    {
        status_ = status;
        SetClickable(false);
        var colour = status == UIDiceStatus.USED ? Color.Black : Color.White;
        Tint(image_, colour);
        if (IsSum)
        {
            Tint(miniImage1, colour);
            Tint(miniImage2, colour);
            Tint(plusImage, colour);
        }
        if (CG is not null)
        {
            CG.Alpha = status is UIDiceStatus.ONLY_SHOW or UIDiceStatus.CLICKABLE ? 1f : FaintAlpha;
        }
        SetClickable(status == UIDiceStatus.CLICKABLE);
    }

    /// <summary>The press: taken when the die is clickable, or always during a bot's turn.</summary>
    public void ClickDice()
    {
        var game = Match;
        if (button is not { Interactable: true } && !game.IA_TURN)
        {
            return;
        }
        game.ClickOnDice(diceIndex);
        SetStatus(UIDiceStatus.USED);
        game.rerollButton?.SetActive(false);
        if (IsSum)
        {
            game.HUD_DICE_1?.SetStatus(UIDiceStatus.USED);
            game.HUD_DICE_2?.SetStatus(UIDiceStatus.USED);
        }
        else
        {
            game.HUD_DICE_3?.SetStatus(UIDiceStatus.USED);
        }
    }

    private Game Match => game_ ?? throw new InvalidOperationException($"Panel die '{SceneObject.Name}' belongs to no match (game_).");

    private void SetClickable(bool clickable)
    {
        if (button is not null)
        {
            button.Interactable = clickable;
        }
    }

    private static void SetFace(Image? image, Sprite?[] faces, int value)
    {
        if (image is not null && value is >= 1 and <= 6)
        {
            image.Sprite = faces[value - 1];
        }
    }

    private static void Tint(Image? image, Color colour)
    {
        if (image is not null)
        {
            image.Color = colour;
        }
    }
}
