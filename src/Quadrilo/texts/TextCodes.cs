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

    /// <summary>The continue offer's question, and its message when the kept match cannot be set up.</summary>
    public const string ResumeMessage = "resume_message";

    public const string ResumeDamaged = "resume_damaged";

    /// <summary>The recordings list's note of the files it could not read, "{0}" their names.</summary>
    public const string ReplaysRefused = "replays_refused";

    /// <summary>The replay controls' tab at the end of a watched match, and where its recording stops short.</summary>
    public const string ReplayFinished = "replay_finished";

    public const string ReplayCut = "replay_cut";

    /// <summary>The boards' names, as the recordings list shows them.</summary>
    public const string BoardBeach = "board_beach";

    public const string BoardTvShow = "board_tv_show";

    public static IReadOnlyList<string> AskedByCode { get; } =
        [Move10, Move20, AdRewardIn, AdRewardEarned, AdCloseIn, ResumeMessage, ResumeDamaged, ReplaysRefused, ReplayFinished, ReplayCut, BoardBeach, BoardTvShow];
}
