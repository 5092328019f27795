/*
 * Builds the how-to-play popup in one pass and returns its root object. Build has MenuKit make the
 * popup, ties its close button to the menu, then walks a table that pairs a text code with a
 * delegate drawing the picture. Each delegate calls Dice or Pawns, which centre their pieces on
 * the picture element they are given.
 */
using System.Numerics;
using Quadrilo.DiceThrow;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.MatchView;
using Quadrilo.Rules;

namespace Quadrilo.App.Menus;

/// <summary>The how-to-play panel: one row per rule, a small picture beside its text.</summary>
public static class HowToPlayBuilder
{
    private const float RowHeight = 168f;

    public static SceneObject Build(SceneObject canvas, MainMenu menu)
    {
        var parts = MenuKit.Popup(canvas, "HowToPlay", new Vector2(1000f, 1640f), "howto_title");
        parts.Close.OnClick.AddListener(menu.PressCloseHowToPlayButton);
        var window = parts.Window.SceneObject;
        // Table order is screen order. The delegates run only in the loop below, once the row's
        // picture element exists to be their parent.
        var rows = new (string Code, Action<SceneObject> Picture)[]
        {
            ("howto_goal", p => Pawns(p, [PlayerColors.YELLOW, PlayerColors.BLUE, PlayerColors.RED, PlayerColors.GREEN])),
            ("howto_dice", p => Dice(p, 3, 4)),
            ("howto_five", p => Dice(p, 5)),
            ("howto_capture", p => Pawns(p, [PlayerColors.RED, PlayerColors.BLUE], overlap: true)),
            ("howto_arrive", p => Pawns(p, [PlayerColors.GREEN], star: true)),
            ("howto_safe", p => Pawns(p, [PlayerColors.YELLOW, PlayerColors.YELLOW], overlap: true, ring: true)),
            ("howto_doubles", p => Dice(p, 6, 6)),
            ("howto_reroll", p => Dice(p, 2, 1)),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var row = UiKit.Element(window, "Rule" + i);
            // Offsets run down from the window's top edge to the row's centre: row 0 sits at -234,
            // row 7 at -1410 with its lower edge at -1487. The window is 1640 tall, so a ninth row
            // would overrun it unless the height or RowHeight changes.
            row.Place(new Vector2(0.5f, 1f), new Vector2(900f, RowHeight - 14f), new Vector2(0f, -150f - (RowHeight / 2f) - (i * RowHeight)));
            var back = row.SceneObject.AddComponent<Image>();
            back.Color = i % 2 == 0 ? UiPalette.Shade : UiPalette.Paper;
            back.CornerRadius = 30f;
            back.RaycastTarget = false;
            var picture = UiKit.Element(row.SceneObject, "Picture");
            picture.Place(new Vector2(0f, 0.5f), new Vector2(190f, RowHeight - 30f), new Vector2(110f, 0f));
            rows[i].Picture(picture.SceneObject);
            var text = MenuKit.Text(row.SceneObject, "Text", rows[i].Code, 31f, MenuKit.Title, alignment: TextAnchor.MiddleLeft);
            // The picture spans 15 to 205 from the row's left edge (110 ± 95), so text starting at
            // 220 clears it.
            text.RectTransform.OffsetMin = new Vector2(220f, 8f);
            text.RectTransform.OffsetMax = new Vector2(-20f, -8f);
            text.AutoSize = true;
        }
        return parts.Popup;
    }

    private static void Dice(SceneObject parent, params int[] values)
    {
        for (var i = 0; i < values.Length; i++)
        {
            // Centres the group on zero: two dice land at -46 and 46, a single one at 0.
            var x = (i - ((values.Length - 1) / 2f)) * 92f;
            // Face sprites are indexed from zero, so values must start at 1.
            MenuKit.Picture(parent, "Die" + i, DieModel.FaceSprites[values[i] - 1], new Vector2(86f, 86f), new Vector2(0.5f, 0.5f), new Vector2(x, 0f));
        }
    }

    private static void Pawns(SceneObject parent, PlayerColors[] colours, bool overlap = false, bool star = false, bool ring = false)
    {
        if (ring)
        {
            var safe = MenuKit.Picture(parent, "Safe", MenuArt.Star5, new Vector2(130f, 130f), new Vector2(0.5f, 0.5f), Vector2.Zero);
            safe.Color = Color.FromHex("#A7AEC1");
        }
        // Overlapping pawns are 76 wide at a step of 40, so neighbours share 36 units; the others,
        // 58 wide at 46, share 12.
        var step = overlap ? 40f : 46f;
        for (var i = 0; i < colours.Length; i++)
        {
            var x = (i - ((colours.Length - 1) / 2f)) * step;
            var pawn = MenuKit.Picture(parent, "Pawn" + i, MenuArt.Disc, new Vector2(overlap ? 76f : 58f, overlap ? 76f : 58f), new Vector2(0.5f, 0.5f), new Vector2(x, 0f));
            pawn.Color = SeatPalette.Of(colours[i]);
        }
        if (star)
        {
            var badge = MenuKit.Picture(parent, "Goal", MenuArt.Star5, new Vector2(70f, 70f), new Vector2(0.5f, 0.5f), new Vector2(46f, 34f));
            badge.Color = UiPalette.Orange;
        }
    }
}
