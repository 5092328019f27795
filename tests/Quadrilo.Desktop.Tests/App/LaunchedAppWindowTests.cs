/*
 * Launches the app, starts a match from the menu and plays the human's turns through taps on the
 * window, until the log shows three moves or the frame limit is reached. Each pass of the loop
 * looks at the state of the turn: it taps the roll button when that is ready, lets ClickAMove
 * choose and move a pawn when a choice is open, and otherwise lets a frame go by for the opponents
 * and the animations.
 */
using System.Numerics;
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.Engine.UI;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Desktop.Tests.App;

/// <summary>The app as launched, played only by clicks at the window: play, start, then the roll button, a pawn, a marked square or a panel die.</summary>
[Collection(WindowCollection.Name)]
public sealed class LaunchedAppWindowTests
{
    [Trait("Speed", "Slow")]
    [Fact]
    public void AFreshlyLaunchedAppIsPlayedByClicksUntilTheHumanHasMovedAPawnThreeTimes()
    {
        using var session = WindowSession.OpenLaunchedApp(720, 1280);
        var game = session.Game;
        Assert.True(session.StartMatchFromMenu(), "the menu's play and start buttons start a match");
        var human = game.m_players.Single(p => p.m_type == PlayerType.PLAYER).m_color;
        // Counted from the match log on each call, so a tap counts as a move only if the game
        // itself recorded it.
        int HumanMoves() => Log.Instance!.Entries.Count(e => e.Type == LogEntryType.MOVE && e.Color == human);
        var clicks = 0;

        // Allows 60 * 150 = 9000 passes, 150 s at 60 frames a second. Passes with a tap run ten
        // extra frames, so the match may get a little longer than that.
        for (var frame = 0; frame < 60 * 150 && HumanMoves() < 3; frame++)
        {
            if (HumanTurn.RollButtonReady(game))
            {
                session.Tap(HumanTurn.RollButton(game));
                clicks++;
                session.RunFrames(10);
            }
            else if (HumanTurn.Choosing(game))
            {
                ClickAMove(session, game);
                clicks++;
                session.RunFrames(10);
            }
            session.RunFrames(1);
        }
        session.Screenshot("launched-app-three-moves");

        Assert.Empty(session.Host.Errors);
        Assert.True(HumanMoves() >= 3, $"the human moved {HumanMoves()} times in 150 s of play");
        // Three moves need at least one roll and three move clicks, hence four; fewer would mean
        // that pawns moved without being clicked.
        Assert.True(clicks >= 4, "the moves came from clicks");
        Assert.Empty(Log.Instance!.ErrorEntries);
    }

    /// <summary>Clicks a choosable pawn unless one is chosen, then the first target: its square when nothing stands on it, else its panel control.</summary>
    private static void ClickAMove(WindowSession session, Game game)
    {
        var choosable = HumanTurn.Choosable(game);
        // A pawn that is already selected is left alone, since tapping it again could change the
        // selection.
        if (game.selectedPawn is not { } pawn || !choosable.Contains(pawn))
        {
            // Aims 0.3 above the pawn's position so that the tap meets its body and not the square
            // at its foot.
            session.Tap(session.OnScreen(choosable[0].Transform.Position + new Vector3(0f, 0.3f, 0f)));
            session.RunFrames(10);
        }
        // Read after the frames above, which give the game time to mark the targets of the new
        // choice. With no marked square yet the method returns, and a later pass of the loop tries
        // again.
        if (game.markedSquares.FirstOrDefault() is not { square_: { } square } marked)
        {
            return;
        }
        if (square.m_pawn_1 is null && square.m_pawn_2 is null)
        {
            session.Tap(session.OnScreen(square.Transform.Position));
            return;
        }
        // The index tells which panel control stands for the move: 0, 1 and 2 are the three dice
        // controls, and any other value belongs to the extra moves button.
        var control = marked.diceIndex_ switch
        {
            0 => game.HUD_DICE_1!.SceneObject,
            1 => game.HUD_DICE_2!.SceneObject,
            2 => game.HUD_DICE_3!.SceneObject,
            _ => game.extraMovesButton!.SceneObject,
        };
        session.Tap(control.GetComponent<RectTransform>()!.ScreenBounds.Center);
    }
}
