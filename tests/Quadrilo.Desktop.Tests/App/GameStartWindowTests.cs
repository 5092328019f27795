/*
 * Opens the game scene in a real window and checks that it starts without errors, that the
 * GameManager singleton exists and that the beach board is drawn, judging the last by the colour
 * of two screenshot pixels.
 */
using System.Numerics;
using Quadrilo.App;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.Rendering;
using Quadrilo.MatchView;

namespace Quadrilo.Desktop.Tests.App;

[Collection(WindowCollection.Name)]
public sealed class GameStartWindowTests
{
    [Fact]
    public void TheGameSceneStartsWithTheAppSingletonAndShowsTheBeachBoard()
    {
        using var session = WindowSession.OpenGame(720, 1280);
        session.RunFrames(3);
        var shot = session.Screenshot("game-start");

        Assert.Empty(session.Host.Errors);
        Assert.NotNull(GameManager.Instance);
        var camera = Camera.FindMain(session.Host)!;
        // Projecting the middle of the board through the camera finds the right pixel even if the
        // board is not in the middle of the window.
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, -1f));
        var yellowGoal = Pixels.At(shot, new Vector2(centre.X, centre.Y));
        Assert.True(yellowGoal.R > 0.8f && yellowGoal.G > 0.6f && yellowGoal.B < 0.4f, $"yellow goal triangle at the centre, got {yellowGoal}");
        // The corner is compared with the plain background colour, because scenery that failed to
        // draw would leave just that colour there.
        Assert.False(Pixels.Near(Pixels.At(shot, new Vector2(4f, 4f)), BoardTheme.Beach.Background, 0.02f), "the beach's scenery fills the corner, not the bare sky");
    }
}
