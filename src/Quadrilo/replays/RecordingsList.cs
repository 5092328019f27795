/*
 * Runs the popup in which a player picks a recorded match to watch. PressOpen reloads the
 * recordings, returns to the first page and calls Fill, which binds that page's slice to the fixed
 * row objects through Show. PressPage changes the page and fills again, and PressWatch hands the
 * chosen recording to the game. Fill and PressWatch both turn a row into an index with page *
 * rows.Length + row, so the two must change together.
 */
using System.Globalization;
using Quadrilo.App;
using Quadrilo.Audio;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.MatchView;
using Quadrilo.Rules;
using Texts;

namespace Quadrilo.Replays;

/// <summary>
/// The main menu's list of recorded matches, a page of rows at a time: when it was played, on which
/// board, the seats in their finishing order and the winner, and a Watch button. Files in the replays
/// folder that are not recordings are named under the list.
/// </summary>
public sealed class RecordingsList : Component
{
    public Game? game;
    public SceneObject? popup;
    public CanvasGroup? blocker;
    public ClipPlayer? clips;
    public RecordingRow[] rows = [];
    public SceneObject? emptyNote;
    public Label? refusedNote;
    public Label? pageLabel;
    public SceneObject? pager;

    public List<Recording> recordings = [];
    public int page;

    /// <summary>
    /// Rounds up: 11 recordings on 5 rows give (11 + 4) / 5 = 3 pages. An empty list still counts
    /// one page, which keeps the clamp in PressPage valid, and the inner Max prevents a division by
    /// zero without rows.
    /// </summary>
    public int PageCount => Math.Max(1, (recordings.Count + rows.Length - 1) / Math.Max(1, rows.Length));

    public void PressOpen()
    {
        var refused = new List<string>();
        // Beside gives null when the settings live in memory only, which leaves an empty list.
        // List also adds the name of each file it rejects to refused.
        recordings = ReplayFolder.Beside(Host.Settings)?.List(Host.Log, refused) ?? [];
        if (recordings.Count == 0 && game?.lastRecording is { } last)
        {
            // A folder that cannot be written still lets this run's last match be watched.
            recordings.Add(last);
        }
        page = 0;
        if (refusedNote is not null)
        {
            // At most three names are shown, with an ellipsis for the rest. Setting "" clears
            // names left from an earlier opening.
            refusedNote.Text = refused.Count == 0 ? "" : Text(TextCodes.ReplaysRefused).Replace("{0}", string.Join(", ", refused.Take(3)) + (refused.Count > 3 ? ", …" : ""), StringComparison.Ordinal);
        }
        Fill();
        popup?.SetActive(true);
        blocker?.SetInteractive(true);
        clips?.Play(StandardClips.PopupShow);
        PlaySound(GameManager.Instance?.popupShowClip);
    }

    public void PressClose()
    {
        blocker?.SetInteractive(false);
        clips?.Play(StandardClips.PopupHide);
        PlaySound(GameManager.Instance?.popupHideClip);
    }

    public void PressPage(int step)
    {
        page = Math.Clamp(page + step, 0, PageCount - 1);
        Fill();
    }

    public void PressWatch(int row)
    {
        // On page 2, counted from 0, row 1 of 5 is recording 11.
        var index = (page * rows.Length) + row;
        if (game is null || index < 0 || index >= recordings.Count)
        {
            return;
        }
        blocker?.SetInteractive(false);
        clips?.Play(StandardClips.PopupHide);
        game.WatchRecording(recordings[index]);
    }

    private void Fill()
    {
        emptyNote?.SetActive(recordings.Count == 0);
        pager?.SetActive(PageCount > 1);
        if (pageLabel is not null)
        {
            pageLabel.Text = $"{page + 1} / {PageCount}";
        }
        for (var i = 0; i < rows.Length; i++)
        {
            var index = (page * rows.Length) + i;
            // With 11 recordings, the last page shows row 0 and hides the other four.
            rows[i].SceneObject.SetActive(index < recordings.Count);
            if (index < recordings.Count)
            {
                Show(rows[i], recordings[index].Header);
            }
        }
    }

    private static void Show(RecordingRow row, RecordingHeader header)
    {
        var language = GameManager.Instance?.language_ ?? LanguageCode.EN;
        if (row.date is not null)
        {
            row.date.Text = header.Finished.ToLocalTime().ToString("d MMM yyyy, HH:mm", Culture(language));
        }
        if (row.board is not null)
        {
            // Any board but TV_SHOW gets the beach text, so a new board type needs its own case
            // here.
            row.board.Text = Text(header.Board == (int)BoardType.TV_SHOW ? TextCodes.BoardTvShow : TextCodes.BoardBeach);
        }
        for (var i = 0; i < row.seats.Length; i++)
        {
            var shown = i < header.Order.Length;
            row.seats[i].SceneObject.SetActive(shown);
            if (shown)
            {
                // Order holds seat indexes by place: [2, 0, 1] paints the first disc in the colour
                // of Seats[2].
                row.seats[i].Color = SeatPalette.Of(header.Seats[header.Order[i]].Color);
            }
        }
        if (row.winner is not null)
        {
            row.winner.Text = header.Seats[header.Order[0]].Name;
        }
    }

    private static CultureInfo Culture(LanguageCode language) => CultureInfo.GetCultureInfo(language switch
    {
        LanguageCode.ES => "es-ES",
        LanguageCode.FR => "fr-FR",
        LanguageCode.PT => "pt-BR",
        LanguageCode.IT => "it-IT",
        _ => "en-GB",
    });

    private static string Text(string code) =>
        GameTextsContainer.Instance?.texts_?.GetText(GameManager.Instance?.language_ ?? LanguageCode.EN, code) ?? "";

    private static void PlaySound(Engine.Audio.AudioClip? clip)
    {
        if (clip is not null)
        {
            AudioManager.Instance?.PlaySound(clip, 1f, true);
        }
    }
}
