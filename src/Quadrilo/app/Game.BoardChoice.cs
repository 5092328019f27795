using Quadrilo.App;
using Quadrilo.Engine.Rendering;
using Quadrilo.MatchView;

namespace Quadrilo.Rules;

/// <summary>Which of the themed boards the match is played on.</summary>
public partial class Game
{
    /// <summary>Switches on the selected board (every other off) and rebuilds the square graph from it.</summary>
    public void SetBoard()
    {
        var selected = GameManager.Instance?.selectedBoard ?? 0;
        foreach (var record in boards_)
        {
            record.boardGO?.SetActive(false);
        }
        board = boards_.FirstOrDefault(b => (int)b.type == selected)?.boardGO ?? board;
        board?.SetActive(true);
        // The sky behind the scenery belongs to the board.
        if (Camera.FindMain(Host) is { } camera)
        {
            camera.ClearColor = BoardTheme.Of((BoardType)selected).Background;
        }
        setSquares?.SetupSquares();
    }

    /// <summary>The record of the selected board; an empty record when none matches.</summary>
    public App.Board GetSelectedBoard()
    {
        var selected = GameManager.Instance?.selectedBoard ?? 0;
        return boards_.FirstOrDefault(b => (int)b.type == selected) ?? new App.Board();
    }
}
