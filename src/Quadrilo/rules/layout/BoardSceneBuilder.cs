using Quadrilo.Engine.Scenes;
using Quadrilo.MatchView;

namespace Quadrilo.Rules.Layout;

/// <summary>The match table: the shared square graph, the two themed boards (only the first active) and the pawns.</summary>
public static class BoardSceneBuilder
{
    public const string BeachBoardName = "Board_BEACH";
    public const string TvShowBoardName = "Board_TV_SHOW";

    /// <summary>Builds the table under <paramref name="parent"/>; returns the beach and TV-show board objects.</summary>
    public static (SceneObject Beach, SceneObject TvShow) Build(SceneObject parent, Game game)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(game);
        var boards = parent.CreateChild("Boards");
        BoardGraphBuilder.BuildSquares(boards, game);
        var beach = BoardGraphBuilder.BuildBoardHomes(boards, BeachBoardName);
        BoardArtBuilder.Build(beach, BoardTheme.Beach);
        var tvShow = BoardGraphBuilder.BuildBoardHomes(boards, TvShowBoardName);
        BoardArtBuilder.Build(tvShow, BoardTheme.TvShow);
        tvShow.SetActive(false);
        PawnBuilder.BuildPawns(parent, game);
        return (beach, tvShow);
    }
}
