/*
 * Throws real dice in a window and checks that the face seen in the screenshot agrees with the
 * value the game reads. One test rolls the dice directly with the camera placed in the dice room;
 * the other goes through the roll button, the live inset, the flight to the board camera and the
 * dice panel. OpenGame starts both from a two-player match, and AssertFaceShows judges a face by
 * the single pixel at its middle. The waits are counted in frames with an upper limit, and the
 * assertions after them catch a throw that never ended.
 */
using System.Numerics;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.DiceThrow;
using Quadrilo.Engine.Rendering;
using Quadrilo.Rules;

namespace Quadrilo.Desktop.Tests.Dice;

[Collection(WindowCollection.Name)]
public sealed class DiceWindowTests
{
    [Trait("Speed", "Slow")]
    [Fact]
    public void ThrownDiceTumbleAcrossTheTrayAndComeToRestShowingTheFacesTheyAreReadAs()
    {
        using var session = OpenGame(720, 1280);
        var game = session.Game;
        var camera = Camera.FindMain(session.Host)!;
        // This test skips the roll button, so it puts the main camera at the dice room's own
        // viewpoint by hand.
        camera.Transform.Position = DiceRoomBuilder.RoomCentre + DiceRoomBuilder.CameraPosition;
        camera.Transform.EulerAngles = DiceRoomBuilder.CameraAngles;
        camera.FieldOfView = DiceRoomBuilder.CameraFieldOfView;

        game.diceRoomGO!.SetActive(true);
        game.CreateDice();
        game.Dice1!.Roll();
        game.Dice2!.Roll();
        session.RunFrames(24);
        session.Screenshot("dice-rolling");
        // Gives up after 600 frames without failing; a die still rolling then fails the IDLE check
        // below.
        for (var i = 0; i < 600 && (game.Dice1.status == DiceStatus.ROLLING || game.Dice2.status == DiceStatus.ROLLING); i++)
        {
            session.RunFrames(1);
        }
        var shot = session.Screenshot("dice-settled");

        Assert.Empty(session.Host.Errors);
        foreach (var die in new[] { game.Dice1, game.Dice2 })
        {
            Assert.Equal(DiceStatus.IDLE, die.status);
            // The die lies flat, so its upper face is half a unit above its centre in world space,
            // whatever way the die itself is turned.
            AssertFaceShows(shot, camera, die.Transform.Position + (Vector3.UnitY * 0.5f), die.value, $"die at rest reads {die.value}");
        }
    }

    [Trait("Speed", "Slow")]
    [Theory]
    [InlineData(720, 1280, "portrait")]
    [InlineData(1280, 720, "landscape")]
    public void TheRollButtonThrowsAndTheDiceFlyUpFacingTheBoardCameraThenThePanelOffersTheThrow(int width, int height, string layout)
    {
        using var session = OpenGame(width, height);
        var game = session.Game;
        var camera = Camera.FindMain(session.Host)!;
        game.StartRoutine(game.CR_EnableRollDiceButton(true));
        session.RunFrames(20);
        var rollButton = game.rollButtonContainer!.GetComponent<Engine.UI.RectTransform>()!.ScreenBounds;
        session.Screenshot($"dice-roll-button-{layout}");

        session.Tap(rollButton.Center);
        session.RunFrames(2);
        Assert.NotNull(game.Dice1);
        session.RunFrames(30);
        AssertInsetShowsTheTray(session, session.Screenshot($"dice-inset-{layout}"), width, height);
        // The third value stays 0 until the throw is read, so it serves as the sign that the
        // result is in.
        for (var i = 0; i < 600 && game.diceValues[2] == 0; i++)
        {
            session.RunFrames(1);
        }
        // The result is known before the dice have arrived, so the flight gets time to finish
        // before the shot.
        session.RunFrames(40);
        var shot = session.Screenshot($"dice-result-{layout}");
        Assert.Empty(session.Host.Errors);
        Assert.False(game.liveThrowInset!.IsShowing, "the inset is gone once the result flies in front of the board camera");
        // The range of a sum of two dice. It also fails if the wait ran out with the value still
        // 0.
        Assert.InRange(game.diceValues[2], 2, 12);
        // No upward offset here: the dice face the camera, so their centre projects onto the
        // middle of the visible face.
        AssertFaceShows(shot, camera, game.Dice1.Transform.Position, game.diceValues[0], "die 1 in front of the camera");
        AssertFaceShows(shot, camera, game.Dice2!.Transform.Position, game.diceValues[1], "die 2 in front of the camera");

        // The panel is opened directly with chosen states, so its look does not depend on what the
        // throw allows.
        game.EnableButtonDicePanel(true);
        game.HUD_DICE_1!.SetStatus(UIDiceStatus.CLICKABLE);
        game.HUD_DICE_2!.SetStatus(UIDiceStatus.NON_CLICKABLE);
        game.HUD_DICE_3!.SetStatus(UIDiceStatus.CLICKABLE);
        game.StartRoutine(game.CR_EnableExtraMovePanel(20));
        session.RunFrames(40);
        var panel = session.Screenshot($"dice-panel-{layout}");
        Assert.Empty(session.Host.Errors);
        var die1 = game.HUD_DICE_1.SceneObject.GetComponent<Engine.UI.RectTransform>()!.ScreenBounds;
        Assert.InRange(die1.Bottom, 0f, height);
        if (width > height)
        {
            Assert.True(die1.Left > width / 2f, "in landscape the panel keeps to the corner beside the board");
        }
        // Samples 12 percent down from the die's top edge, away from whatever is drawn in its
        // middle: for a die 100 pixels high, 12 pixels down.
        Assert.True(Pixels.Luminance(Pixels.At(panel, new Vector2(die1.Center.X, die1.Top + (die1.Height * 0.12f)))) > 0.8f, "die 1's ivory face on the panel");
    }

    /// <summary>The live throw's card stands whole on the screen, clear of the header's tokens, and shows the felt of the tray.</summary>
    private static void AssertInsetShowsTheTray(WindowSession session, TextureImage shot, int width, int height)
    {
        var game = session.Game;
        Assert.True(game.liveThrowInset!.IsShowing, "the inset shows while the dice roll");
        var card = game.liveThrowInset.insetCG!.SceneObject.GetComponent<Engine.UI.RectTransform>()!.ScreenBounds;
        Assert.True(card.Left >= 0f && card.Top >= 0f && card.Right <= width && card.Bottom <= height, $"the inset {card} lies on the screen");
        // Hidden tokens are left out, since they cannot be covered.
        foreach (var token in game.fichas.Where(f => f.SceneObject.ActiveSelf))
        {
            var t = token.SceneObject.GetComponent<Engine.UI.RectTransform>()!.ScreenBounds;
            Assert.True(t.Intersect(card).IsEmpty, $"the inset {card} keeps clear of the turn token {t}");
        }
        // Felt is a pixel whose green beats red by more than 0.1 and also beats blue: (0.2, 0.5,
        // 0.3) counts, while the greyer (0.5, 0.55, 0.4) does not.
        var felt = Pixels.Count(shot, card, c => c.G > c.R + 0.1f && c.G > c.B);
        // A fifth of the card's area is enough, as the dice and the card's edge take up part of
        // it. A 200 by 250 card needs more than 10,000 felt pixels.
        Assert.True(felt > card.Width * card.Height / 5f, $"the tray's green felt fills much of the inset ({felt} pixels)");
    }

    /// <summary>
    /// The caller owns the returned session and must dispose it.
    /// </summary>
    private static WindowSession OpenGame(int width, int height)
    {
        var session = WindowSession.OpenGame(width, height);
        // Two human seats: whoever is drawn to begin, the roll button is theirs and the throw leads into a turn.
        var game = session.Game;
        game.SetBoard();
        game.BeginMatch([new SeatSetup(PlayerType.PLAYER, 1, PlayerColors.YELLOW), new SeatSetup(PlayerType.PLAYER, 2, PlayerColors.RED)]);
        session.RunFrames(2);
        return session;
    }

    /// <summary>
    /// The middle of a face shows its value's kind: the red pip of the 1, a dark pip of the 3 and the
    /// 5, bare ivory between the pips of the 2, the 4 and the 6.
    /// </summary>
    private static void AssertFaceShows(TextureImage shot, Camera camera, Vector3 faceCentre, int value, string what)
    {
        // The shot's own size is passed, so the projected point is in the pixels of that image.
        var point = camera.WorldToScreenPoint(faceCentre, new Vector2(shot.Width, shot.Height));
        var pixel = Pixels.At(shot, new Vector2(point.X, point.Y));
        switch (value)
        {
            case 1:
                Assert.True(Pixels.Redness(pixel) > 0.25f, $"{what}: red pip at the centre, got {pixel}");
                break;
            case 3 or 5:
                Assert.True(Pixels.Luminance(pixel) < 0.3f, $"{what}: dark pip at the centre, got {pixel}");
                break;
            // Takes 2, 4 and 6, whose middle is bare. The low redness also rules out the pip of a
            // 1.
            default:
                Assert.True(Pixels.Luminance(pixel) > 0.45f && Pixels.Redness(pixel) < 0.2f, $"{what}: ivory at the centre, got {pixel}");
                break;
        }
    }
}
