/*
 * Starts the app's main menu on a temporary settings folder and checks what it does with a match
 * stored there. Launch opens a new host on the same folder each time, so state passes from one run
 * to the next only through the saved settings. ShownOffer then waits for the popup before a test
 * presses its buttons. One test stores a real match by playing, the other writes a damaged one by
 * hand.
 */
using Quadrilo.Engine.Hosting;
using Quadrilo.Engine.Settings;
using Quadrilo.Resume;
using Quadrilo.Rules;
using Quadrilo.Scenes;

namespace Quadrilo.Tests.Resume;

/// <summary>The launched app's main menu with a match kept by an earlier run: the offer, Continue, and giving the match up.</summary>
public sealed class ContinueOfferTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quadrilo-offer-").FullName;

    [Fact]
    public void TheNextStartOffersTheKeptMatchContinueSetsItUpAsKeptAndThePauseExitGivesItUp()
    {
        MatchSnapshot kept;
        using (var first = Launch(out var game))
        {
            // The autopilot plays the human seat, and the fixed throw of 3 and 4 is never a
            // double.
            game.SceneObject.AddComponent<Autopilot>().game = game;
            game.diceSource = () => (3, 4);
            game.PressPlayButton();
            first.RunFrames(2);
            game.PressStartGame();
            Assert.True(first.RunUntil(() => game.CaptureMatch(null).Log.Length >= 6, 60), "the match plays");
            // Read back from the settings, not captured from the game, so it is the very state the
            // next start will find. This has to happen before the block disposes the first host.
            kept = InterruptedMatchStore.Load(first.Settings, first.Log, out _)!;
        }

        using var second = Launch(out var g);
        var offer = ShownOffer(second, g);
        Assert.True(offer.continueButton!.ActiveSelf);
        Assert.False(offer.okButton!.ActiveSelf);
        Assert.Equal(kept.Seats.Select(s => s.Name), offer.seatNames.Select(l => l.Text));
        offer.PressContinue();
        // The kept hand is passed in as the argument, so this equality speaks for the rest of the
        // state: seats, pawns, turn and log.
        Assert.Equal(SnapshotFormat.Write(kept), SnapshotFormat.Write(g.CaptureMatch(kept.Hand)));
        Assert.True(second.RunUntil(() => g.inGameHUD_CG!.Alpha > 0.99f, 3), "the HUD comes in over the kept match");

        g.PressPauseButton();
        g.PressBackToMainMenuButton();
        second.RunFrames(2);
        // A new store reads the folder afresh, which shows that giving the match up reached the
        // disk and not just the running host's memory.
        Assert.Equal("", new SettingsStore(_folder, new Engine.Diagnostics.EngineLog()).GetString(InterruptedMatchStore.PP_interruptedMatch));
    }

    [Fact]
    public void AKeptMatchThatCannotBeSetUpGetsOneMessageAndTheMenuStaysUsable()
    {
        var store = new SettingsStore(_folder, new Engine.Diagnostics.EngineLog());
        // Well-formed JSON with version 1, so it is the missing seats that make it unusable, not a
        // parse error or a foreign format.
        store.SetString(InterruptedMatchStore.PP_interruptedMatch, "{\"version\":1,\"matchId\":\"ab\",\"seats\":null}");
        // The host opens its own store on the folder, so the text must be on disk before Launch.
        Assert.True(store.Save());

        using var host = Launch(out var game);
        var offer = ShownOffer(host, game);

        Assert.False(offer.continueButton!.ActiveSelf);
        Assert.True(offer.okButton!.ActiveSelf);
        Assert.Equal("resume_damaged", offer.message!.textCode);
        offer.PressLater();
        host.RunFor(1);
        Assert.False(offer.popup!.ActiveSelf);
        Assert.True(Engine.UI.CanvasGroup.IsInteractable(game.mainMenuCG!.SceneObject));
        Assert.Equal("", host.Settings.GetString(InterruptedMatchStore.PP_interruptedMatch));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private HeadlessHost Launch(out Game game)
    {
        var host = new HeadlessHost(new HostOptions { SettingsFolder = _folder, Seed = 2, LogToConsole = false });
        GameScenes.Register(host.Scenes.Catalog, launched: true);
        host.Scenes.LoadImmediately(GameScenes.Game);
        game = host.Scenes.FindObjectOfType<Game>()!;
        return host;
    }

    /// <summary>
    /// Waits for the popup to become active, then runs half a second more before handing it over,
    /// so callers do not press a button in the frame it appears.
    /// </summary>
    private static ContinueOffer ShownOffer(HeadlessHost host, Game game)
    {
        var offer = host.Scenes.FindObjectOfType<ContinueOffer>()!;
        Assert.True(host.RunUntil(() => offer.popup!.ActiveSelf, 15), "the menu offers the kept match");
        host.RunFor(0.5);
        return offer;
    }
}
