namespace Quadrilo.Rules;

/// <summary>The boards the match can be played on, in the order BEACH, TV_SHOW; set in the scene.</summary>
public partial class Game
{
    public List<App.Board> boards_ = [];
}
