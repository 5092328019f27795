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

    /// <summary>A rewarded house ad's countdown to its reward, "{0}" the seconds left.</summary>
    public const string AdRewardIn = "ad_reward_in";

    /// <summary>A rewarded house ad watched to its end.</summary>
    public const string AdRewardEarned = "ad_reward_earned";

    /// <summary>Another house ad's countdown to its close button, "{0}" the seconds left.</summary>
    public const string AdCloseIn = "ad_close_in";

    public static IReadOnlyList<string> AskedByCode { get; } = [Move10, Move20, AdRewardIn, AdRewardEarned, AdCloseIn];
}
