/*
 * Builds the recordings popup and wires it to a RecordingsList component. Build creates the
 * window, rows, pager and notes, stores them in the component's fields and connects the buttons to
 * its Press methods; Row and Line lay out a single entry. The texts for date, board, winner, page
 * and refused files start empty, because RecordingsList fills them when it opens. MenuButton needs
 * the list that Build returns, so Build has to run first.
 */
using System.Numerics;
using Quadrilo.App.Menus;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.Rules;

namespace Quadrilo.Replays;

/// <summary>The recordings list as a menu popup, and the main menu's round button that opens it.</summary>
public static class RecordingsListBuilder
{
    /// <summary>
    /// Also the page size, since RecordingsList pages by rows.Length. The fifth row sits at -220 -
    /// 4 * 196 = -1004 from the window's top; a sixth, at -1200, would run into the pager.
    /// </summary>
    public const int RowsPerPage = 5;

    private static readonly Vector2 WindowSize = new(940f, 1460f);

    public static RecordingsList Build(SceneObject canvas, Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var parts = MenuKit.Popup(canvas, "RecordingsList", WindowSize, "replays_title");
        // The component goes on the canvas, not on the popup, because the popup is switched off
        // below and PressOpen has to switch it on again.
        var list = canvas.AddComponent<RecordingsList>();
        list.game = game;
        list.popup = parts.Popup;
        list.blocker = parts.Blocker;
        list.clips = parts.Clips;
        parts.Close.OnClick.AddListener(list.PressClose);
        var window = parts.Window.SceneObject;

        list.rows = new RecordingRow[RowsPerPage];
        for (var i = 0; i < RowsPerPage; i++)
        {
            // A for loop shares one variable among its lambdas, so without this copy every Watch
            // button would pass 5, the value after the loop.
            var index = i;
            list.rows[i] = Row(window, i, () => list.PressWatch(index));
        }
        var empty = MenuKit.Text(window, "Empty", "replays_empty", 44f, UiPalette.Grey);
        // The note takes up the same area as the rows; Fill shows it only when there are no
        // recordings, and then hides each row.
        empty.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(760f, 400f), new Vector2(0f, -420f));
        list.emptyNote = empty.SceneObject;

        var pager = UiKit.Element(window, "Pager");
        pager.Place(new Vector2(0.5f, 0f), new Vector2(600f, 110f), new Vector2(0f, 170f));
        list.pager = pager.SceneObject;
        var back = MenuKit.IconButton(pager.SceneObject, "Previous", MenuArt.Arrow, UiPalette.Blue, 100f, new Vector2(0.5f, 0.5f), new Vector2(-220f, 0f));
        // Both pager buttons use the same arrow picture, so this one is turned by half a circle.
        // The lookup relies on the kit naming the child "Icon".
        back.SceneObject.Transform.Find("Icon")!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        back.OnClick.AddListener(() => list.PressPage(-1));
        var forward = MenuKit.IconButton(pager.SceneObject, "Next", MenuArt.Arrow, UiPalette.Blue, 100f, new Vector2(0.5f, 0.5f), new Vector2(220f, 0f));
        forward.OnClick.AddListener(() => list.PressPage(1));
        list.pageLabel = UiKit.Label(pager.SceneObject, "Page", "", 44f, UiPalette.Ink, bold: true);

        var refused = UiKit.Label(window, "Refused", "", 30f, UiPalette.Pink);
        refused.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(840f, 70f), new Vector2(0f, 70f));
        refused.AutoSize = true;
        refused.WordWrap = false;
        list.refusedNote = refused;
        parts.Popup.SetActive(false);
        return list;
    }

    /// <summary>The main menu's round button with the replays mark.</summary>
    public static void MenuButton(SceneObject menu, RecordingsList list, Vector2 position, float size)
    {
        ArgumentNullException.ThrowIfNull(list);
        var button = MenuKit.IconButton(menu, "ReplaysButton", ReplayArt.Replays, UiPalette.Purple, size, new Vector2(0.5f, 0f), position);
        // Each press reads the folder again, so a match recorded since the last opening is listed.
        button.OnClick.AddListener(list.PressOpen);
    }

    private static RecordingRow Row(SceneObject window, int index, Action watch)
    {
        var plate = UiKit.Panel(window, "Row" + index, Color.White, 40f);
        // The step of 196 is the plate's height of 176 plus a gap of 20: row 2 lies at -220 - 392
        // = -612.
        plate.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(840f, 176f), new Vector2(0f, -220f - (index * 196f)));
        plate.OutlineColor = UiPalette.Shade;
        plate.OutlineWidth = 4f;
        plate.ShadowColor = UiPalette.Shadow.WithAlpha(0.12f);
        var row = plate.SceneObject.AddComponent<RecordingRow>();
        row.date = Line(plate.SceneObject, "Date", 36f, UiPalette.Ink, new Vector2(32f, 92f), bold: true);
        row.board = Line(plate.SceneObject, "Board", 30f, UiPalette.Grey, new Vector2(32f, 50f), bold: false);
        row.seats = new Image[4];
        for (var s = 0; s < 4; s++)
        {
            // The first place gets a larger disc, and the others shift by 8 to make room for it:
            // the discs stand at 400, 458, 508 and 558. Show hides those beyond the number of
            // seats.
            row.seats[s] = MenuKit.Picture(plate.SceneObject, "Seat" + s, MenuArt.Disc, new Vector2(s == 0 ? 52f : 38f, s == 0 ? 52f : 38f), new Vector2(0f, 0.5f), new Vector2(400f + (s * 50f) + (s == 0 ? 0f : 8f), 30f));
        }
        row.winner = UiKit.Label(plate.SceneObject, "Winner", "", 32f, UiPalette.Ink, bold: true, alignment: TextAnchor.MiddleLeft);
        row.winner.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(260f, 50f), new Vector2(510f, -38f));
        row.winner.AutoSize = true;
        row.winner.WordWrap = false;
        var crown = MenuKit.Picture(plate.SceneObject, "Crown", MenuArt.Star5, new Vector2(40f, 40f), new Vector2(0f, 0.5f), new Vector2(360f, -38f));
        crown.Color = UiPalette.Orange;
        var button = MenuKit.TextButton(plate.SceneObject, "WatchButton", "replays_watch", UiPalette.Green, new Vector2(190f, 110f), new Vector2(1f, 0.5f), new Vector2(-115f, 0f), 44f);
        button.OnClick.AddListener(watch);
        return row;
    }

    /// <summary>
    /// The given position is the left end of the line. Adding 165, half the width of 330, turns it
    /// into the centre, so x = 32 becomes 197; the two numbers must change together.
    /// </summary>
    private static Label Line(SceneObject plate, string name, float size, Color color, Vector2 position, bool bold)
    {
        var label = UiKit.Label(plate, name, "", size, color, bold, TextAnchor.MiddleLeft);
        label.RectTransform.Place(new Vector2(0f, 0f), new Vector2(330f, 44f), position + new Vector2(165f, 0f));
        label.AutoSize = true;
        label.WordWrap = false;
        return label;
    }
}
