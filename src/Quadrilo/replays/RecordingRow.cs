using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.Replays;

/// <summary>One row of the recordings list: date, board, the seats' colours in finishing order, the winner's name.</summary>
public sealed class RecordingRow : Component
{
    public Label? date;
    public Label? board;
    public Image[] seats = [];
    public Label? winner;
}
