/*
 * Compares the drawn board with the positions the game logic holds: for each colour it projects a
 * world point through the camera, reads that pixel and asks Hue whether it leans toward the seat's
 * colour. One point lies on the colour's first pawn, the other in its home area. The squares,
 * players and pawns must be set up before the frames are run, or there would be nothing to
 * project.
 */
using System.Numerics;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Rendering;
using Quadrilo.Engine.Scenes;
using Quadrilo.MatchView;
using Quadrilo.Rules;
using Quadrilo.Rules.Layout;

namespace Quadrilo.Desktop.Tests.Board;

[Collection(WindowCollection.Name)]
public sealed class BoardWindowTests
{
    [Theory]
    [InlineData(true, "board-beach")]
    [InlineData(false, "board-tv-show")]
    public void TheBoardShowsEveryColoursArmHomeAndFirstPawnWhereTheGraphPutsThem(bool beach, string screenshot)
    {
        Game? game = null;
        Camera? camera = null;
        SceneObject? tvShow = null;
        using var session = WindowSession.Open(720, 1280, scene =>
        {
            camera = TableViewBuilder.Build(scene, beach ? BoardTheme.Beach : BoardTheme.TvShow);
            game = scene.CreateObject("GameLogic").AddComponent<Game>();
            var (beachBoard, tvBoard) = BoardSceneBuilder.Build(scene.CreateObject("Table"), game);
            game.board = beachBoard;
            tvShow = tvBoard;
        });
        // The callback selects the beach board, so the other case swaps the active board before
        // SetupSquares works on it.
        if (!beach)
        {
            game!.board!.SetActive(false);
            tvShow!.SetActive(true);
            game.board = tvShow;
        }
        game!.setSquares!.SetupSquares();
        game.players_ = [.. Enum.GetValues<PlayerColors>().Select(c => new SeatSetup(PlayerType.PLAYER, 1, c))];
        game.playerAmount = 4;
        game.CreatePlayers();
        game.PresetPawns();

        session.RunFrames(3);
        var shot = session.Screenshot(screenshot);

        Assert.Empty(session.Host.Errors);
        foreach (var color in Enum.GetValues<PlayerColors>())
        {
            var expected = SeatPalette.Of(color);
            var pawn = game.PawnsOf(color)[0];
            // Aims 0.3 above the pawn's position, to hit its body and not the square under it.
            var onPawn = camera!.WorldToScreenPoint(pawn.Transform.Position + new Vector3(0f, 0.3f, 0f));
            Assert.True(Hue(Pixels.At(shot, new Vector2(onPawn.X, onPawn.Y)), expected), $"{color} pawn 1 drawn on its start square");

            var homeCentre = BoardLayout.ToWorld(BoardLayout.HomeCentre((int)color) + new Vector2(0f, 2.9f));
            var onHome = camera.WorldToScreenPoint(homeCentre);
            Assert.True(Hue(Pixels.At(shot, new Vector2(onHome.X, onHome.Y)), expected), $"{color} home area painted in its colour");
        }
    }

    /// <summary>The pixel leans toward the colour: its strongest channels are the colour's strongest ones.</summary>
    private static bool Hue(Color pixel, Color expected)
    {
        // Subtracting the smallest channel removes the grey part, leaving only the tint. A pixel
        // (0.8, 0.3, 0.2) becomes (0.6, 0.1, 0), about (0.99, 0.16, 0) once normalised. A pure
        // grey leaves a zero vector, whose normalising gives NaN, so the comparison below is
        // false.
        var p = Vector3.Normalize(new Vector3(pixel.R, pixel.G, pixel.B) - new Vector3(MathF.Min(pixel.R, MathF.Min(pixel.G, pixel.B))));
        var e = Vector3.Normalize(new Vector3(expected.R, expected.G, expected.B) - new Vector3(MathF.Min(expected.R, MathF.Min(expected.G, expected.B))));
        // A dot product of 0.85 allows about 32 degrees between the tints. The pixel above scores
        // 0.99 against red, while pure red against an even yellow scores 0.71 and fails.
        return Vector3.Dot(p, e) > 0.85f;
    }
}
