namespace Quadrilo.Replays;

/// <summary>The text codes the replay screens switch between at run time.</summary>
public static class ReplayTexts
{
    public const string Finished = "replay_finished";
    public const string Cut = "replay_cut";
}
