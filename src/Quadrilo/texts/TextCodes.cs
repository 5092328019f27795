namespace Texts;

/// <summary>
/// Text codes that code asks for by name, rather than a label's text code set in a scene. Every code
/// listed here must be in the text table in all five languages.
/// </summary>
public static class TextCodes
{
    /// <summary>The caption of the bonus-move button for a bonus of 10.</summary>
    public const string Move10 = "move_10";

    /// <summary>The caption of the bonus-move button for a bonus of 20.</summary>
    public const string Move20 = "move_20";

    public static IReadOnlyList<string> AskedByCode { get; } = [Move10, Move20];
}
