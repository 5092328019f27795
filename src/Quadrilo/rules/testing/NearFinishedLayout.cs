namespace Quadrilo.Rules.Testing;

/// <summary>
/// A start close to the end for every seated colour, in the spirit of the red test layout: three pawns
/// on the goal and the fourth four squares before it, so one throw with a 4 (on a die or as the sum)
/// finishes a seat and a match ends within a few rounds.
/// </summary>
public static class NearFinishedLayout
{
    /// <summary>Final-path index of the fourth pawn: four steps before the goal at index 7.</summary>
    public const int LastPawnSquare = 3;

    public static void Apply(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        foreach (var player in game.m_players)
        {
            game.GetPawnsOfColor(player.m_color, out var pawns);
            for (var i = 0; i < 3; i++)
            {
                game.PlaceOnFinalPath(pawns[i], player.m_color, 7, i);
            }
            game.PlaceOnFinalPath(pawns[3], player.m_color, LastPawnSquare, 0);
        }
    }
}
