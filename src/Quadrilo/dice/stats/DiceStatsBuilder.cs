/*
 * Lays out the dice statistics popup once, with empty values, and hands it to the game and to a
 * DiceStatsPanel that fills it later. Build makes the popup window, then stacks four seat cards
 * and a lifetime card down it, each through Card, Text and Chart. The panel and its rows keep
 * references to the labels, bars and marks made here, and DiceStatsPanel.Show writes texts,
 * colours, bar heights and mark heights into them. Order in the lists matters, because Show pairs
 * rows, bars and shares with their data by index.
 */
using System.Numerics;
using Quadrilo.App.Menus;
using Quadrilo.App.Popups;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.Rules;

namespace Quadrilo.DiceThrow.Stats;

/// <summary>
/// The dice panel as a popup on the menus' canvas, so that it stands over the end window and the
/// pause popup that open it: a card per seat (name, throws, doubles, a faces chart and a sums chart)
/// and a card for every throw on this device with its verdict.
/// </summary>
public static class DiceStatsBuilder
{
    /// <summary>
    /// The height has to hold the whole stack: four rows of 250 + 16 from -200 put the lifetime
    /// card's top at -200 - 1064 - 10 = -1274, and its height of 330 ends it at -1604, 36 short of
    /// the window's bottom edge.
    /// </summary>
    public static readonly Vector2 WindowSize = new(960f, 1640f);

    private const float RowWidth = 880f;
    private const float RowHeight = 250f;
    private const float RowGap = 16f;
    private const float FirstRowTop = -200f;
    /// <summary>
    /// Used both as the size of the chart area and as the height given to BarChart, so a bar at the
    /// top of the scale exactly fills the area.
    /// </summary>
    private const float ChartHeight = 140f;

    /// <summary>The line or marks of what fair dice give.</summary>
    private static readonly Color FairMark = UiPalette.Ink.WithAlpha(0.8f);

    /// <summary>
    /// Fills the game's four diceStats fields as well as returning the panel, so the game has what
    /// it needs to drive the popup. No counts are read here; until DiceStatsPanel.Show runs, the
    /// seat cards stay hidden and the bars have no height.
    /// </summary>
    public static DiceStatsPanel Build(SceneObject canvas, Game game)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(game);
        var parts = MenuKit.Popup(canvas, "DiceStats", WindowSize, "dice_title");
        parts.Close.OnClick.AddListener(game.PressCloseDiceStatsButton);
        var panel = parts.Popup.AddComponent<DiceStatsPanel>();
        game.diceStatsGO = parts.Popup;
        game.diceStats = panel;
        game.diceStatsAnim = parts.Clips;
        game.diceStatsCurtainCG = parts.Blocker;
        var window = parts.Window.SceneObject;

        SettingsBuilder.Heading(window, "MatchLabel", "dice_match", -140f);
        Legend(window);
        // Rows are added in seat order, since Show gives rows[i] the data of seats[i]. Tops go
        // downwards: -200, -466, -732, -998. A fifth seat would get no card.
        for (var i = 0; i < 4; i++)
        {
            panel.rows.Add(SeatRow(window, i, FirstRowTop - (i * (RowHeight + RowGap))));
        }
        Lifetime(window, panel, FirstRowTop - (4 * (RowHeight + RowGap)) - 10f);
        return panel;
    }

    /// <summary>A sample of the fair-dice mark and what it means, at the right of the heading.</summary>
    private static void Legend(SceneObject window)
    {
        var legend = UiKit.Element(window, "Legend");
        legend.Place(new Vector2(1f, 1f), new Vector2(300f, 50f), new Vector2(-190f, -140f));
        var mark = UiKit.Element(legend.SceneObject, "Mark").SceneObject.AddComponent<Image>();
        mark.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(40f, 6f), new Vector2(24f, 0f));
        mark.Color = FairMark;
        mark.CornerRadius = 3f;
        mark.RaycastTarget = false;
        var text = MenuKit.Text(legend.SceneObject, "Text", "dice_fair_mark", 28f, UiPalette.Grey, bold: true, alignment: TextAnchor.MiddleLeft);
        // Starts the text to the right of the sample mark, which is 40 wide at the left end of the
        // legend.
        text.RectTransform.OffsetMin = new Vector2(56f, 0f);
        text.AutoSize = true;
        text.WordWrap = false;
    }

    /// <summary>
    /// Builds one seat's card, hidden and without data. Texts keep to the left 330 units; the faces
    /// chart runs from 345 to 595 and the sums chart from 625 to 855, inside the card's width of
    /// 880.
    /// </summary>
    private static DiceStatsRow SeatRow(SceneObject window, int index, float top)
    {
        var card = Card(window, $"Seat{index}", top, RowHeight);
        var dot = UiKit.Element(card, "Color").SceneObject.AddComponent<Image>();
        dot.RectTransform.Place(new Vector2(0f, 1f), new Vector2(44f, 44f), new Vector2(50f, -52f));
        dot.CornerRadius = 22f;
        dot.OutlineColor = Color.White;
        dot.OutlineWidth = 4f;
        dot.RaycastTarget = false;
        var name = Text(card, "Name", 40f, UiPalette.Ink, new Vector2(84f, -24f), new Vector2(250f, 56f));
        var throws = Text(card, "Throws", 32f, UiPalette.Grey, new Vector2(28f, -88f), new Vector2(300f, 46f));
        var doubles = Text(card, "Doubles", 30f, UiPalette.Ink, new Vector2(28f, -140f), new Vector2(300f, 90f));
        // Overrides the single line set by Text: this box is 90 high, so the doubles sentence may
        // wrap.
        doubles.WordWrap = true;
        doubles.AutoSize = true;
        var faces = Chart(card, "Faces", "dice_faces", new Vector2(345f, -50f), 250f, 6, ["1", "2", "3", "4", "5", "6"], perBarMarks: false);
        // Each sum has its own fair share, so each bar needs its own mark, while the six faces
        // share one expectation and one line. The label array must have SumCount (12 - 2 + 1 = 11)
        // entries; only 2, 7 and 12 are written because a slot is just 230 / 11, about 21 units,
        // wide.
        var sums = Chart(card, "Sums", "dice_sums", new Vector2(625f, -50f), 230f, SeatDice.SumCount, ["2", "", "", "", "", "7", "", "", "", "", "12"], perBarMarks: true);
        // Show turns the card on only when both a seat and its tally exist at this index.
        card.SetActive(false);
        return new DiceStatsRow(card, dot, name, throws, doubles, faces, sums);
    }

    /// <summary>
    /// Builds the card for all throws on this device and stores its parts in the panel's fields,
    /// which ShowLifetime then updates.
    /// </summary>
    private static void Lifetime(SceneObject window, DiceStatsPanel panel, float top)
    {
        var card = Card(window, "Lifetime", top, 330f);
        panel.lifetimeTitle = Text(card, "Title", 34f, UiPalette.Ink, new Vector2(28f, -18f), new Vector2(830f, 52f));
        panel.lifetimeChart = Chart(card, "Faces", null, new Vector2(28f, -120f), 470f, 6, ["1", "2", "3", "4", "5", "6"], perBarMarks: false);
        // Coloured once here, because ShowLifetime leaves bar colours alone, unlike ShowSeat,
        // which paints them in the seat's colour.
        foreach (var bar in panel.lifetimeChart.Bars)
        {
            bar.SceneObject.GetComponent<Image>()!.Color = UiPalette.Purple;
        }
        // Repeats the chart's own slot width, so 470, 6 and the left edge 28 must match the Chart
        // call above for each share to stand over its bar: the third label starts at 28 + 2 ×
        // 78.3, about 185.
        var slot = 470f / 6f;
        for (var i = 0; i < 6; i++)
        {
            var share = Text(card, $"Share{i + 1}", 24f, UiPalette.Grey, new Vector2(28f + (i * slot), -78f), new Vector2(slot, 36f));
            share.Alignment = TextAnchor.MiddleCenter;
            panel.lifetimeShares.Add(share);
        }
        var pill = UiKit.Element(card, "Verdict").SceneObject.AddComponent<Image>();
        pill.RectTransform.Place(new Vector2(1f, 1f), new Vector2(320f, 200f), new Vector2(-188f, -196f));
        pill.CornerRadius = 36f;
        // A starting colour only; ShowLifetime repaints the pill by verdict, with grey kept for
        // too few throws.
        pill.Color = UiPalette.Grey;
        pill.RaycastTarget = false;
        var verdict = UiKit.Label(pill.SceneObject, "Text", "", 34f, Color.White, bold: true, margin: 20f);
        verdict.WordWrap = true;
        verdict.AutoSize = true;
        verdict.ShadowColor = new Color(0f, 0f, 0f, 0.2f);
        panel.verdictText = verdict;
        panel.verdictPill = pill;
    }

    /// <summary>
    /// Adds a rounded plate centred across the window, hung by its top edge, so top is the distance
    /// from the window's top and is negative.
    /// </summary>
    private static SceneObject Card(SceneObject window, string name, float top, float height)
    {
        var plate = UiKit.Element(window, name).SceneObject.AddComponent<Image>();
        plate.RectTransform.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        plate.RectTransform.Pivot = new Vector2(0.5f, 1f);
        plate.RectTransform.SizeDelta = new Vector2(RowWidth, height);
        plate.RectTransform.AnchoredPosition = new Vector2(0f, top);
        plate.Color = UiPalette.Shade;
        plate.CornerRadius = 36f;
        plate.RaycastTarget = false;
        return plate.SceneObject;
    }

    /// <summary>A left-aligned one-line label whose top-left corner sits at <paramref name="corner"/> from the card's.</summary>
    private static Label Text(SceneObject card, string name, float size, Color color, Vector2 corner, Vector2 box)
    {
        var label = UiKit.Label(card, name, "", size, color, bold: true, alignment: TextAnchor.MiddleLeft);
        // With both anchors on one point, SizeDelta is the label's real size rather than a
        // difference from the card's.
        label.RectTransform.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        label.RectTransform.Pivot = new Vector2(0f, 1f);
        label.RectTransform.SizeDelta = box;
        label.RectTransform.AnchoredPosition = corner;
        label.AutoSize = true;
        label.WordWrap = false;
        return label;
    }

    /// <summary>
    /// Bars standing on a base line in an area of the given width, a caption above (unless none), a
    /// label under each bar, and the fair-dice marks: one line across the chart, or a mark per bar.
    /// </summary>
    private static BarChart Chart(SceneObject card, string name, string? captionCode, Vector2 corner, float width, int count, string[] labels, bool perBarMarks)
    {
        var area = UiKit.Element(card, name);
        area.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        area.Pivot = new Vector2(0f, 1f);
        area.SizeDelta = new Vector2(width, ChartHeight);
        area.AnchoredPosition = corner;
        if (captionCode is not null)
        {
            var caption = MenuKit.Text(area.SceneObject, "Caption", captionCode, 26f, UiPalette.Grey, bold: true);
            // Anchored across the area's top edge with its pivot at the bottom, so the caption is
            // as wide as the chart and stands above it, outside ChartHeight. The caller's corner
            // must leave about 38 units for it.
            caption.RectTransform.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
            caption.RectTransform.Pivot = new Vector2(0.5f, 0f);
            caption.RectTransform.SizeDelta = new Vector2(0f, 34f);
            caption.RectTransform.AnchoredPosition = new Vector2(0f, 4f);
        }
        var baseLine = UiKit.Element(area.SceneObject, "Base").SceneObject.AddComponent<Image>();
        baseLine.RectTransform.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        baseLine.RectTransform.SizeDelta = new Vector2(0f, 3f);
        baseLine.Color = UiPalette.Grey;
        baseLine.RaycastTarget = false;

        var slot = width / count;
        var barWidth = slot * 0.72f;
        var bars = new List<RectTransform>();
        var marks = new List<RectTransform>();
        for (var i = 0; i < count; i++)
        {
            var x = (i + 0.5f) * slot;
            var bar = UiKit.Element(area.SceneObject, $"Bar{i}").SceneObject.AddComponent<Image>();
            bar.RectTransform.SetAnchors(Vector2.Zero, Vector2.Zero);
            bar.RectTransform.Pivot = new Vector2(0.5f, 0f);
            // BarChart.Show later changes only the Y of this size, so the width set here lasts;
            // the bottom pivot makes the bar grow upwards from the base line.
            bar.RectTransform.SizeDelta = new Vector2(barWidth, 0f);
            bar.RectTransform.AnchoredPosition = new Vector2(x, 0f);
            // Limits the rounding on thin bars: a sums bar about 15 wide gets a radius of 5, a
            // faces bar of 30 gets 8.
            bar.CornerRadius = MathF.Min(8f, barWidth / 3f);
            bar.RaycastTarget = false;
            bars.Add(bar.RectTransform);
            if (perBarMarks)
            {
                marks.Add(Mark(area.SceneObject, $"Fair{i}", new Vector2(x, 0f), new Vector2(slot * 0.95f, 5f), Vector2.Zero));
            }
            var label = UiKit.Label(area.SceneObject, $"Label{i}", labels[i], 24f, UiPalette.Ink, bold: true);
            label.RectTransform.SetAnchors(Vector2.Zero, Vector2.Zero);
            label.RectTransform.Pivot = new Vector2(0.5f, 1f);
            label.RectTransform.SizeDelta = new Vector2(slot * 1.6f, 32f);
            label.RectTransform.AnchoredPosition = new Vector2(x, -4f);
        }
        if (!perBarMarks)
        {
            // Anchors at 0 and 1 with a width of 0 stretch this one line over the whole chart.
            marks.Add(Mark(area.SceneObject, "Fair", Vector2.Zero, new Vector2(0f, 5f), new Vector2(1f, 0f)));
        }
        return new BarChart(bars, marks, ChartHeight);
    }

    /// <summary>A thin dark mark whose middle sits at <paramref name="position"/> above the base; the height is set from the counts.</summary>
    private static RectTransform Mark(SceneObject area, string name, Vector2 position, Vector2 size, Vector2 anchorMax)
    {
        var mark = UiKit.Element(area, name).SceneObject.AddComponent<Image>();
        // Both anchors stay on the bottom edge, so the Y that BarChart.Show sets is the height
        // above the base; anchorMax decides only whether the mark has its own width or stretches.
        mark.RectTransform.SetAnchors(Vector2.Zero, anchorMax);
        mark.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        mark.RectTransform.SizeDelta = size;
        mark.RectTransform.AnchoredPosition = position;
        mark.Color = FairMark;
        mark.CornerRadius = 2.5f;
        mark.RaycastTarget = false;
        return mark.RectTransform;
    }
}
