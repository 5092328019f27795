namespace Quadrilo.Rules;

public partial class Game
{
    /// <summary>What a tap on a marked square presses: panel die 1, 2, the sum (0–2) or the bonus-move button (3); the dice panel answers it.</summary>
    partial void OnChoiceOfSquare(int diceIndex);

    internal void PressChoiceOfSquare(int diceIndex) => OnChoiceOfSquare(diceIndex);
}
