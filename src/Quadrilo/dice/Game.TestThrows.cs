namespace Quadrilo.Rules;

/// <summary>
/// The test mode's fixed throws: with <see cref="TEST"/> on, a physical throw reports the scripted
/// values instead of what the dice show (the script's current instruction while replaying, else
/// <see cref="testValue1"/> and <see cref="testValue2"/>) and moves the script on by one.
/// </summary>
public partial class Game
{
    private void ReplaceByTestThrow()
    {
        if (autoMatch && !ScriptRunOut())
        {
            var values = autoInstructions[instructionIndex].values_;
            SetDiceValues(values[0], values[1]);
        }
        else
        {
            SetDiceValues(testValue1, testValue2);
        }
        instructionIndex++;
    }
}
