/*
 * Marks the stored board's button when Initialize runs, and on a click on another board moves the
 * mark, stores the choice and has Game show it.
 */
using Quadrilo.Engine.Scenes;
using Quadrilo.MatchView;
using Quadrilo.Rules;

namespace Quadrilo.App.Popups;

/// <summary>The board choice: the chosen board becomes active behind the menu at once and is stored.</summary>
public sealed class BoardMenu : Component
{
    public BoardButton[] boardButtons = [];
    public Game? game;

    public void Initialize()
    {
        // Without a GameManager the button whose type has the value 0 is marked.
        var selected = GameManager.Instance?.selectedBoard ?? 0;
        foreach (var button in boardButtons)
        {
            button.SetSelected((int)button.type == selected);
        }
    }

    public void ClickOnBoard(BoardType clickedType)
    {
        // A click on the board already in use stops here, with no sound, camera change or save.
        if (GameManager.Instance is not { } app || app.selectedBoard == (int)clickedType)
        {
            return;
        }
        if (app.selectClip is { } clip)
        {
            Audio.AudioManager.Instance?.PlaySound(clip, 1f, true);
        }
        foreach (var button in boardButtons)
        {
            button.SetSelected(button.type == clickedType);
        }
        game?.EnableCurrentBoardDirector(false);
        game?.SetCamera(VirtualCam.BOARD);
        // Set before SetBoard, so that code reading selectedBoard from there on finds the new
        // board.
        app.selectedBoard = (int)clickedType;
        Host.Settings.SetInt(GameManager.PP_board_______________, (int)clickedType);
        Host.Settings.Save();
        game?.SetBoard();
    }
}
