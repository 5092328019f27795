using Quadrilo.App;
using Quadrilo.Replays;
using Quadrilo.Resume;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Rules;

/// <summary>
/// Recording every finished match, and watching one again: the recorded throws and moves play back
/// through the scripted throws (every seat's choices taken from the recording), pawns hop as in play,
/// and nothing of the watched match is kept, recorded or paid.
/// </summary>
public partial class Game
{
    /// <summary>A recorded match is being watched.</summary>
    public bool watchingReplay;

    /// <summary>The match that ended last, for "watch again" (also when the replays folder cannot be written).</summary>
    public Recording? lastRecording;

    /// <summary>The replay controls shown while watching.</summary>
    public ReplayDirector? replayDirector;

    /// <summary>Watches a recording from the menu or the end window: its board, its seats as they were, through the match start's fades.</summary>
    public void WatchRecording(Recording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        BeginWatching(recording);
        matchSetup?.Restore(SeatsOf(recording.Header.Setup));
        PressStartGame();
        SeatTheRecording(recording);
        EnablePauseButton(false);
        replayDirector?.Begin(recording);
    }

    /// <summary>The direct start of tests and tools: the recording's first turn begins at once.</summary>
    public void WatchRecordingNow(Recording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        BeginWatching(recording);
        PrepareMatch(SeatsOf(recording.Header.Setup));
        SeatTheRecording(recording);
        StartTurn();
    }

    /// <summary>"Watch again" on the end window: the end scene is left as for play again, and the match just ended plays back.</summary>
    public void PressWatchAgainFromEndWindow()
    {
        if (lastRecording is not { } recording)
        {
            return;
        }
        LeaveEndWindowForNextMatch();
        WatchRecording(recording);
    }

    /// <summary>Leaving a watched match: back to the main menu, never to the end window (which pays); the menu's curtain comes up at once.</summary>
    public void LeaveWatchedMatch()
    {
        if (!watchingReplay)
        {
            return;
        }
        Host.Clock.TimeScale = 1f;
        fastMoves = false;
        isPaused = true;
        if (blackCurtain is not null)
        {
            blackCurtain.Alpha = 1f;
        }
        replayDirector?.End();
        GoHomeFromPauseMenu();
        watchingReplay = false;
        autoMatch = false;
    }

    private void BeginWatching(Recording recording)
    {
        watchingReplay = true;
        autoMatch = true;
        logFile = null;
        autoInstructions = [.. recording.Instructions];
        UseBoard(recording.Header.Board);
    }

    /// <summary>The recording's seats keep their recorded names and looks, and its first throw's seat begins.</summary>
    private void SeatTheRecording(Recording recording)
    {
        instructionIndex = 0;
        for (var i = 0; i < m_players.Length; i++)
        {
            var seat = recording.Header.Seats[i];
            m_players[i].look = new SeatLook(seat.Name, seat.Avatar);
        }
        turnIndex = Array.FindIndex(m_players, p => p.m_color == recording.Instructions[0].color_);
        AssignTurnTokens();
    }

    /// <summary>The end of a watched match: no end scene and no coins, the replay controls say it is over. False when no match is watched.</summary>
    private bool EndWatchedMatch()
    {
        if (!watchingReplay)
        {
            return false;
        }
        replayDirector?.ShowFinished();
        return true;
    }

    /// <summary>A finished match is recorded for watching again and no longer kept for resuming, in one save, before the end window pays.</summary>
    private void KeepFinishedMatch()
    {
        if (Log.Instance is not { } log)
        {
            return;
        }
        var header = new RecordingHeader
        {
            MatchId = matchId,
            Started = matchStarted,
            Finished = DateTime.UtcNow,
            Board = GameManager.Instance?.selectedBoard ?? 0,
            Setup = [.. players_.Select(s => new SetupCard(s.m_type, s.m_profileID, s.m_playerColor))],
            Seats = [.. m_players.Select(KeepSeat)],
            Order = [.. winOrder.Select(p => Array.IndexOf(m_players, p))],
        };
        var text = RecordingFormat.Write(header, log.Entries);
        lastRecording = RecordingFormat.Read(text, out var problem);
        if (problem is not null)
        {
            Host.Log.Warning($"The match that ended cannot be watched again: {problem}.");
        }
        if (!keepsMatches)
        {
            return;
        }
        if (lastRecording is not null && ReplayFolder.Beside(Host.Settings) is { } folder && folder.Keep(header, text, Host.Settings, Host.Log))
        {
            lastRecording = lastRecording with { FileName = ReplayFolder.OwnName(header) };
        }
        InterruptedMatchStore.Forget(Host.Settings, save: false);
        Host.Settings.Save();
    }
}
