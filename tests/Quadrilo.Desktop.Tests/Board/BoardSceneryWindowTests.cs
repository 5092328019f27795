using System.Numerics;
using Quadrilo.App;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Geometry;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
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
        Game? game = null;
        Camera? camera = null;
        using var session = WindowSession.Open(width, height, scene =>
        {
            camera = TableViewBuilder.Build(scene, theme);
            game = scene.CreateObject("GameLogic").AddComponent<Game>();
            var (beach, tvShow) = BoardSceneBuilder.Build(scene.CreateObject("Table"), game);
            beach.SetActive(type == BoardType.BEACH);
            tvShow.SetActive(type == BoardType.TV_SHOW);
            game.board = type == BoardType.BEACH ? beach : tvShow;
        });
        ShortSideFraming.Apply(camera!, new Vector2(width, height));
        game!.setSquares!.SetupSquares();
        game.players_ = [.. Enum.GetValues<PlayerColors>().Select(c => new PlayerSetup(PlayerType.PLAYER, 1, c))];
        game.playerAmount = 4;
        game.CreatePlayers();
        game.PresetPawns();
        // Two pawns sharing a square, to show each takes about half of it.
        game.GetPawnsOfColor(PlayerColors.BLUE, out var blue);
        Game.ModifyStartingPos4Test(blue[1], game.m_mainPathSquares, 27, 0);
        Game.ModifyStartingPos4Test(blue[2], game.m_mainPathSquares, 27, 1);

        session.RunFrames(3);
        var shot = session.Screenshot(screenshot);

        Assert.Empty(session.Host.Errors);
        // Round the frame's edge, every sample shows scenery, never the bare clear colour behind it.
        var size = new Vector2(width, height);
        for (var i = 0; i <= 20; i++)
        {
            var t = i / 20f;
            foreach (var edge in new[] { new Vector2(t, 0.01f), new Vector2(t, 0.99f), new Vector2(0.01f, t), new Vector2(0.99f, t) })
            {
                var pixel = Pixels.At(shot, edge * size);
                Assert.False(Pixels.Near(pixel, theme.Background, 0.02f), $"bare background at {edge * size}: {pixel}");
            }
        }
        // The ring squares' numbers are printed: quiet ink on the tile, where each number sits (a few on every arm).
        foreach (var n in new[] { 1, 9, 16, 26, 33, 43, 50, 60, 67 })
        {
            var at = camera!.WorldToScreenPoint(BoardLayout.ToWorld(SquareNumbers.Position(n)));
            var box = new Rect(at.X - 8f, at.Y - 6f, 16f, 12f);
            var tile = Pixels.Luminance(Enumerable.Range(0, 16).Select(i => Pixels.At(shot, new Vector2(box.Left + i, box.Top))).MaxBy(Pixels.Luminance));
            Assert.True(Pixels.Count(shot, box, p => Pixels.Luminance(p) < tile - 0.2f) >= 4, $"square {n}'s number drawn at {at}");
        }
        if (width < height)
        {
            foreach (var pawn in Enum.GetValues<PlayerColors>().SelectMany(game.PawnsOf))
            {
                // The silhouette runs from the near rim of the base to the head's outline along the screen's up.
                var foot = camera!.WorldToScreenPoint(pawn.Transform.Position - (Vector3.UnitZ * PawnModel.BaseRadius));
                var head = camera.WorldToScreenPoint(pawn.Transform.Position + (Vector3.UnitY * (PawnModel.Height - PawnModel.HeadRadius)) + (camera.Transform.Up * PawnModel.HeadRadius));
                Assert.True(foot.Y - head.Y >= 24f, $"{pawn.SceneObject.Name} is {foot.Y - head.Y:F1} px tall");
            }
        }
    }
}
