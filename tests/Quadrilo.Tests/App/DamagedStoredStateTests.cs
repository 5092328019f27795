/*
 * Puts out-of-range, mistyped or incomplete values into the settings folder, starts the app on it,
 * and checks the game's state along with what is on disk afterwards. Values of the right type go
 * in through AppRun.StoreBeforeStart, while those the store's typed setters could not write are
 * put into the JSON file directly. Either way the writing comes before the host is created. Stored
 * values survive a start only when the launch flag is present, so each test that relies on them
 * sets it, and the last one leaves it out on purpose.
 */
using Quadrilo.App;
using Quadrilo.App.Options;
using Quadrilo.DiceThrow.Stats;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.Settings;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Rules;
using Quadrilo.Scenes;

namespace Quadrilo.Tests.App;

/// <summary>Stored values the game would break on are brought into range; a damaged key never costs the others; a bad option or dice count reads as its default or zero.</summary>
public sealed class DamagedStoredStateTests : IDisposable
{
    private readonly AppRun _run = new();

    public void Dispose() => _run.Dispose();

    private string SettingsFile => Path.Combine(_run.SettingsFolder, SettingsStore.FileName);

    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    [InlineData(2)]
    public void ABoardOutsideTheBoardListReadsAsTheFirstBoardAndTheBoardIsSetUp(int stored)
    {
        _run.StoreBeforeStart(s =>
        {
            // Without the launch flag the start would count as a first run, and its defaults would
            // hide how the stored board is handled.
            s.SetInt(GameManager.PP_gameLaunched________, 1);
            s.SetInt(GameManager.PP_board_______________, stored);
        });

        var app = _run.Start();
        app.game_!.SetBoard();
        _run.Host!.RunFrames(2);

        Assert.Equal(0, app.selectedBoard);
        // The fallback of -1 tells a board corrected to 0 apart from a key that is missing.
        Assert.Equal(0, _run.StoredOnDisk().GetInt(GameManager.PP_board_______________, -1));
        Assert.True(app.game_.boards_[0].boardGO!.ActiveSelf);
    }

    /// <summary>
    /// In the first row the sum would pass the maximum by 90, so it stops there. In the last row
    /// the two extremes add up to -1, which is in range, so only the sum is limited and not its
    /// parts.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MinValue + 10, -100, int.MinValue)]
    [InlineData(int.MaxValue, int.MinValue, -1)]
    public void CoinAdditionsStopAtTheEndsOfTheRangeInsteadOfWrapping(int balance, int added, int expected)
    {
        var app = _run.Start();
        app.coinAmount = balance;

        app.AddCoins(added, true);

        Assert.Equal(expected, app.coinAmount);
        Assert.Equal(expected, _run.StoredOnDisk().GetInt(GameManager.PP_coins_______________));
    }

    [Fact]
    public void OneDamagedKeyCostsNoCoinsAvatarsOrPurchases()
    {
        // Written as raw JSON because one entry among the ints is text, which SetInt could not
        // produce.
        File.WriteAllText(SettingsFile, """
            { "version": 1,
              "ints": { "FgER6Dwvvx334PI1": 1, "1kj_ml,hgV-:ghGy3": 4200, "num_avatares": 6, "7gyty6_lkjccj7gh": "beach" },
              "strings": { "nombre_avatar_1": "Lola", "items_comprados_hats": "3;7" } }
            """);

        var app = _run.Start();

        Assert.Equal(4200, app.coinAmount);
        Assert.Equal(0, app.selectedBoard);
        // Read afresh from disk, to show that the start did not drop the healthy keys when it
        // dealt with the damaged one.
        var disk = _run.StoredOnDisk();
        Assert.Equal(4200, disk.GetInt(GameManager.PP_coins_______________));
        Assert.Equal(6, disk.GetInt("num_avatares"));
        Assert.Equal("Lola", disk.GetString("nombre_avatar_1"));
        Assert.Equal("3;7", disk.GetString("items_comprados_hats"));
    }

    /// <summary>
    /// Raw JSON fragments, pasted into the file as they stand, which is why the text value brings
    /// its own quotes. As a dice count 99 is valid and stays 99, while -7, 1.5 and the rest read as
    /// 0; as an option, each of them gives the default.
    /// </summary>
    public static TheoryData<string> BadValues => ["\"many\"", "-7", "99", "1.5", "null", "[3]", "{ \"n\": 1 }", "1e40"];

    [Trait("Speed", "Slow")]
    [Theory]
    [MemberData(nameof(BadValues))]
    public void ABadStoredOptionOrDiceCountReadsAsItsDefaultOrZeroAndTheGameStartsAndShowsThem(string bad)
    {
        // Gives every option key and every dice face key the same bad value, so a single start
        // covers them all.
        var ints = string.Join(", ", GameOptions.All.Select(o => o.Key).Concat(LifetimeDice.FaceKeys).Select(k => $"\"{k}\": {bad}"));
        File.WriteAllText(SettingsFile, $$"""{ "version": 1, "ints": { "FgER6Dwvvx334PI1": 1, "1kj_ml,hgV-:ghGy3": 4200, {{ints}} }, "strings": {} }""");
        // A count that is a count stays; anything else is no throws.
        var count = int.TryParse(bad, out var n) && n >= 0 ? n : 0;

        var host = _run.NewHost(launched: true);
        host.Scenes.LoadImmediately(GameScenes.Game);
        var game = host.Scenes.FindObjectOfType<Game>()!;
        // The presses below need a menu that is both visible and accepting input, so being active
        // is not enough.
        Assert.True(host.RunUntil(() => game.mainMenuCG!.SceneObject.ActiveSelf && CanvasGroup.IsInteractable(game.mainMenuCG.SceneObject), 15), "the game starts to its menu");

        Assert.Equal(4200, GameManager.Instance!.coinAmount);
        Assert.All(GameOptions.All, o => Assert.Equal(o.Default, o.Read(host.Settings)));
        Assert.All(LifetimeDice.Read(host.Settings), c => Assert.Equal(count, c));
        game.PressSettingsButton();
        // The tap below aims at the button's place on screen, so the settings window first gets
        // time to open.
        host.RunFor(0.6);
        var options = game.settings!.optionsPage!;
        var more = MenuPath(game.settingsGO!, "MoreOptions");
        host.Tap(more.SceneObject.GetComponent<RectTransform>()!.ScreenBounds.Center);
        host.RunFrames(3);
        Assert.True(options.IsOpen);
        // A row shows a position in its option's list of values, so the default is turned into its
        // index before comparing.
        Assert.All(options.Rows, r => Assert.Equal(r.Option.IndexOf(r.Option.Default), r.Choice.SelectedIndex));
        game.PressDiceStatsButton();
        host.RunFor(0.6);
        // The page must judge the same counts that a direct read of the settings gives.
        Assert.Equal(DiceFairness.Judge(LifetimeDice.Read(host.Settings)), game.diceStats!.Verdict);
    }

    /// <summary>
    /// Finds a button by name at any depth below the root. Single throws when there is no match or
    /// more than one, so the test fails instead of tapping the wrong button.
    /// </summary>
    private static Button MenuPath(SceneObject root, string name)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons);
        return buttons.Single(b => b.SceneObject.Name == name);
    }

    [Fact]
    public void AFileWithValuesButNoLaunchFlagIsCopiedBeforeTheFirstRunDefaultsReplaceIt()
    {
        var content = """{ "version": 1, "ints": { "1kj_ml,hgV-:ghGy3": 4200 }, "strings": {} }""";
        File.WriteAllText(SettingsFile, content);

        var app = _run.Start();

        // The missing flag makes this a first run, so the stored 4200 gives way to the starting
        // coins; the old content survives only in the one kept copy, character for character.
        Assert.Equal(GameManager.FirstRunCoins, app.coinAmount);
        var copy = Assert.Single(Directory.GetFiles(_run.SettingsFolder, "settings.kept-*"));
        Assert.Equal(content, File.ReadAllText(copy));
    }
}
