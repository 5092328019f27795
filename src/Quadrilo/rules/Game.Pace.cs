namespace Quadrilo.Rules;

public partial class Game
{
    private MatchPace? pace;

    /// <summary>The speed of this match's routines and its source of chances.</summary>
    public MatchPace Pace => pace ??= new MatchPace(this);
}
