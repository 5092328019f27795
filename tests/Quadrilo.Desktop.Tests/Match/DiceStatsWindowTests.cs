/*
 * Plays a match to its end with an autopilot on the real dice, then compares three records of the
 * throws: the per-seat match counts, the lifetime counts in the settings and the texts of the dice
 * panel. The panel is opened twice from the end window, in portrait and, after a resize, in
 * landscape, so it has to be closed in between. Buttons are looked up by object name and tapped on
 * screen.
 */
using Quadrilo.Desktop.Tests.Harness;
using Quadrilo.DiceThrow.Stats;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Desktop.Tests.Match;

/// <summary>A match of real throws from the near-finished start to the end window, whose Dice button opens each seat's dice.</summary>
[Collection(WindowCollection.Name)]
public sealed class DiceStatsWindowTests
{
    [Trait("Speed", "Slow")]
    [Fact]
    public void TheEndWindowsDiceButtonShowsEverySeatsRealThrowsInPortraitAndLandscape()
    {
        using var session = WindowSession.OpenLaunchedApp(720, 1280);
        var game = session.Game;
        game.StartLayout = NearFinishedLayout.Apply;
        Assert.True(session.StartMatchFromMenu(), "the menu's play and start buttons start a match");
        var autopilot = game.SceneObject.AddComponent<Autopilot>();
        autopilot.game = game;
        autopilot.thinkTime = 0.4f;
        Assert.True(session.RunUntil(() => game.endWindowGO!.ActiveSelf, 300), "the match ends and its end window opens");
        session.RunFrames(50);

        var seats = game.MatchDice.Of(game.m_players);
        var throws = seats.Sum(s => s.Throws);
        Assert.True(throws >= game.m_players.Length, $"every seat threw at least once ({throws} throws)");
        // Each throw adds two dice to the lifetime counts, so 30 throws must sum to 60. The
        // equality also needs those counts to start the match at zero.
        Assert.Equal(2 * throws, LifetimeDice.Read(session.Host.Settings).Sum());

        Open(session, game);
        var panel = game.diceStats!;
        Assert.Equal(game.m_players.Length, panel.rows.Count(r => r.Card.ActiveSelf));
        for (var i = 0; i < game.m_players.Length; i++)
        {
            // The trailing space makes the whole number count: for 3 throws, a text beginning with
            // "31 " fails.
            Assert.StartsWith(seats[i].Throws.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ", panel.rows[i].Throws.Text);
        }
        // This match's throws can stand in for the lifetime total in the threshold because the
        // check above found the two equal.
        Assert.Equal(throws < DiceFairness.MinThrows ? FairnessVerdict.TOO_EARLY : DiceFairness.Judge(LifetimeDice.Read(session.Host.Settings)), panel.Verdict);
        session.Screenshot("dice-stats-portrait");
        session.Tap(Find(game.diceStatsGO!, "Close"));
        Assert.True(session.RunUntil(() => !game.diceStatsGO!.ActiveSelf, 2), "the close button takes the panel away");
        Assert.True(game.endWindowGO!.ActiveSelf, "the end window stays behind it");

        session.Window.Resize(1280, 720);
        session.RunFrames(10);
        Open(session, game);
        session.Screenshot("dice-stats-landscape");
        var window = game.diceStatsGO!.Transform.Find("Window")!.SceneObject.GetComponent<RectTransform>()!.ScreenBounds;
        Assert.True(window.Top >= 0f && window.Bottom <= 720f, $"the panel {window} fits the landscape window");
        Assert.Empty(session.Host.Errors);
    }

    /// <summary>
    /// Needs the end window open, since the button is searched for beneath it. The 40 frames after
    /// the panel turns active run before any caller measures or photographs it.
    /// </summary>
    private static void Open(WindowSession session, Game game)
    {
        session.Tap(Find(game.endWindowGO!, "DiceButton"));
        Assert.True(session.RunUntil(() => game.diceStatsGO!.ActiveSelf, 1), "the Dice button opens the panel");
        session.RunFrames(40);
    }

    /// <summary>
    /// Single makes a missing or doubled button name fail here rather than letting the tap land on
    /// the wrong one.
    /// </summary>
    private static SceneObject Find(SceneObject root, string name)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons);
        return buttons.Single(b => b.SceneObject.Name == name).SceneObject;
    }
}
