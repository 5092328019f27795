/*
 * Draws each board in a portrait and a landscape window, without the app's menus or intro, and
 * judges the picture with FrameChecks. The scene is built in the callback, and the match state is
 * then set up by hand: squares first, then the players, then their pawns, before a few frames are
 * run and the shot is taken.
 */
using System.Numerics;
using Quadrilo.App;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Rendering;
using Quadrilo.MatchView;
using Quadrilo.Rules;
using Quadrilo.Rules.Layout;

namespace Quadrilo.Desktop.Tests.Board;

[Collection(WindowCollection.Name)]
public sealed class BoardSceneryWindowTests
{
    [Theory]
    [InlineData(BoardType.BEACH, 720, 1280, "board-beach-scenery-portrait")]
    [InlineData(BoardType.BEACH, 1280, 720, "board-beach-scenery-landscape")]
    [InlineData(BoardType.TV_SHOW, 720, 1280, "board-tvshow-scenery-portrait")]
    [InlineData(BoardType.TV_SHOW, 1280, 720, "board-tvshow-scenery-landscape")]
    public void SceneryFillsTheFrameAroundTheBoardAndThePawnsReadAtAGlance(BoardType type, int width, int height, string screenshot)
    {
        var theme = BoardTheme.Of(type);
        // Filled in by the scene callback, which has run by the time Open returns.
        Game? game = null;
        Camera? camera = null;
        using var session = WindowSession.Open(width, height, scene =>
        {
            camera = TableViewBuilder.Build(scene, theme);
            game = scene.CreateObject("GameLogic").AddComponent<Game>();
            var (beach, tvShow) = BoardSceneBuilder.Build(scene.CreateObject("Table"), game);
            // Both boards are built, but only the one under test stays active and becomes the
            // game's board.
            beach.SetActive(type == BoardType.BEACH);
            tvShow.SetActive(type == BoardType.TV_SHOW);
            game.board = type == BoardType.BEACH ? beach : tvShow;
        });
        // Needs the window's size, since the framing differs between portrait and landscape.
        ShortSideFraming.Apply(camera!, new Vector2(width, height));
        game!.setSquares!.SetupSquares();
        game.players_ = [.. Enum.GetValues<PlayerColors>().Select(c => new SeatSetup(PlayerType.PLAYER, 1, c))];
        game.playerAmount = 4;
        game.CreatePlayers();
        game.PresetPawns();
        // Two pawns sharing a square, to show each takes about half of it.
        game.GetPawnsOfColor(PlayerColors.BLUE, out var blue);
        // Done after PresetPawns, which would otherwise place these pawns itself. Both go to path
        // index 27, in slots 0 and 1.
        Game.ModifyStartingPos4Test(blue[1], game.m_mainPathSquares, 27, 0);
        Game.ModifyStartingPos4Test(blue[2], game.m_mainPathSquares, 27, 1);

        session.RunFrames(3);
        var shot = session.Screenshot(screenshot);

        Assert.Empty(session.Host.Errors);
        FrameChecks.SceneryAllRound(shot, theme.Background);
        FrameChecks.SquareNumbersLegible(shot, camera!, game);
        // Pawn size is checked in portrait only.
        if (width < height)
        {
            FrameChecks.PawnsReadAtAGlance(camera!, new Vector2(width, height), Enum.GetValues<PlayerColors>().SelectMany(game.PawnsOf));
        }
    }
}
