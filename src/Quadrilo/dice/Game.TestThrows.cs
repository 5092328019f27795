namespace Quadrilo.Rules;

/// <summary>
/// The test mode's fixed throws: with <see cref="TEST"/> on, a physical throw reports the scripted
/// values instead of what the dice show (the script's current instruction while replaying, else
/// <see cref="testValue1"/> and <see cref="testValue2"/>) and moves the script on by one.
/// </summary>
public partial class Game
{
    /// <summary>The values a physical throw reports in the test mode.</summary>
    public (int Die1, int Die2) TestThrow()
    {
        var values = autoMatch && !ScriptRunOut() ? autoInstructions[instructionIndex].values_ : [testValue1, testValue2];
        instructionIndex++;
        return (values[0], values[1]);
    }
}
