/*
 * Builds the board choice popup and wires it to the game. Build creates the popup shell, adds a
 * BoardMenu and stores the popup, menu, clips and curtain in Game's fields. BoardButtonOf then
 * makes one clickable card per theme, and the cards become the menu's boardButtons. A click runs
 * from the card's Button through BoardButton to BoardMenu.ClickOnBoard. Nothing here picks the
 * selected card: BoardMenu.Initialize does that from the stored board.
 */
using System.Numerics;
using Quadrilo.App.Menus;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.MatchView;
using Quadrilo.Rules;

namespace Quadrilo.App.Popups;

/// <summary>The board choice: one big button per themed board, in the board's colours, with its name.</summary>
public static class BoardChoiceBuilder
{
    public static void Build(SceneObject canvas, Game game)
    {
        var parts = MenuKit.Popup(canvas, "BoardChoice", new Vector2(940f, 1100f), "boards_title");
        parts.Close.OnClick.AddListener(game.PressCloseBoardButton);
        var menu = parts.Popup.AddComponent<BoardMenu>();
        menu.game = game;
        game.boardMenuGO = parts.Popup;
        game.boardMenu = menu;
        game.boardAnim = parts.Clips;
        game.boardMenuCurtainCG = parts.Blocker;
        // BoardMenu loops over this array to move the selection mark, so a card left out of it
        // would be clickable but never marked. The cards are 380 wide with centres 420 apart,
        // which leaves a gap of 40.
        menu.boardButtons =
        [
            BoardButtonOf(parts.Window.SceneObject, menu, BoardTheme.Beach, "board_beach", -210f),
            BoardButtonOf(parts.Window.SceneObject, menu, BoardTheme.TvShow, "board_tv_show", 210f),
        ];
    }

    private static BoardButton BoardButtonOf(SceneObject window, BoardMenu menu, BoardTheme theme, string code, float x)
    {
        var rect = UiKit.Element(window, "Board" + theme.Type);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(380f, 620f), new Vector2(x, -30f));
        var face = rect.SceneObject.AddComponent<Image>();
        face.CornerRadius = 40f;
        face.Gradient = new ColorGradient(theme.Background, UiPalette.Darken(theme.Background, 0.15f));
        face.OutlineColor = theme.Frame;
        face.OutlineWidth = 10f;
        face.ShadowColor = UiPalette.Shadow;
        face.ShadowSoftness = 16f;
        // A little board: its base, the cross of its arms and the four home corners in the seat colours.
        var boardArt = UiKit.Panel(rect.SceneObject, "Board", theme.Base, 26f);
        boardArt.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(290f, 290f), new Vector2(0f, -200f));
        boardArt.OutlineColor = theme.Frame;
        boardArt.OutlineWidth = 8f;
        // The little board is only a picture on the card. Neither it nor its parts take the
        // pointer, so a press on them still reaches the card's Button.
        boardArt.RaycastTarget = false;
        foreach (var (colour, corner) in new[] { (Rules.PlayerColors.YELLOW, new Vector2(-1, -1)), (Rules.PlayerColors.BLUE, new Vector2(1, -1)), (Rules.PlayerColors.RED, new Vector2(1, 1)), (Rules.PlayerColors.GREEN, new Vector2(-1, 1)) })
        {
            var home = UiKit.Panel(boardArt.SceneObject, "Home" + colour, SeatPalette.Of(colour), 18f);
            // Each corner is a sign pair scaled by 78, so red's (1, 1) gives (78, 78) and yellow's
            // (-1, -1) the opposite corner.
            home.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(88f, 88f), corner * 78f);
            home.ShadowColor = Color.Clear;
            home.RaycastTarget = false;
        }
        // The same two sizes swapped give an upright and a lying bar, both centred, which together
        // form the cross.
        foreach (var size in new[] { new Vector2(70f, 250f), new Vector2(250f, 70f) })
        {
            var arm = UiKit.Element(boardArt.SceneObject, "Arm").SceneObject.AddComponent<Image>();
            arm.RectTransform.Place(new Vector2(0.5f, 0.5f), size);
            arm.Color = theme.Cell;
            arm.CornerRadius = 10f;
            arm.RaycastTarget = false;
        }
        var name = MenuKit.Text(rect.SceneObject, "Name", code, 54f, Color.White, bold: true);
        name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(340f, 90f), new Vector2(0f, 110f));
        name.ShadowColor = new Color(0f, 0f, 0f, 0.5f);
        name.AutoSize = true;
        var button = rect.SceneObject.AddComponent<BoardButton>();
        button.boardMenu = menu;
        // The menu compares this type with the clicked and the stored board, so it must come from
        // the same theme as the colours.
        button.type = theme.Type;
        button.selectedGO = MenuKit.SelectionMark(rect.SceneObject, 40f);
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(button.ClickOnButton);
        return button;
    }
}
