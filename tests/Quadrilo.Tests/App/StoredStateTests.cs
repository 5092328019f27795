/*
 * Checks which state the app keeps in its settings and how a start reads it back. A test may seed
 * the store with StoreBeforeStart, then starts the app under a given system language and compares
 * the live values of GameManager and AudioManager with StoredOnDisk. Starts within one test share
 * the same stored state, so a second Start sees what the first one left. Reloading the main scene
 * inside one run is a different case: the live values stay and the store is not read again.
 */
using Quadrilo.App;
using Quadrilo.Audio;
using Quadrilo.Rules;
using Quadrilo.Scenes;
using Texts;

namespace Quadrilo.Tests.App;

/// <summary>
/// xUnit builds the class anew for each test case, so every case has its own AppRun and no stored
/// value passes from one case to another.
/// </summary>
public sealed class StoredStateTests : IDisposable
{
    private readonly AppRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Spanish and Portuguese map to their own codes, while German and Russian fall back to EN.
    /// </summary>
    [Theory]
    [InlineData("Spanish (Spain)", "ES")]
    [InlineData("German (Germany)", "EN")]
    [InlineData("Russian (Russia)", "EN")]
    [InlineData("Portuguese (Brazil)", "PT")]
    public void TheFirstRunWritesTheDefaultsWithTheSystemLanguage(string systemLanguage, string stored)
    {
        var app = _run.Start(systemLanguage);

        // The fallbacks of -1 and "absent" differ from every expected value, so a key that was
        // never written fails instead of passing as a default.
        var disk = _run.StoredOnDisk();
        Assert.Equal(1, disk.GetInt(GameManager.PP_gameLaunched________, -1));
        Assert.Equal(1, disk.GetInt(GameManager.PP_audioOnOff__________, -1));
        Assert.Equal(0, disk.GetInt(GameManager.PP_rateWindowShown_____, -1));
        Assert.Equal(stored, disk.GetString(GameManager.PP_language____________, "absent"));
        Assert.Equal(1500, disk.GetInt(GameManager.PP_coins_______________, -1));
        Assert.Equal(0, disk.GetInt(GameManager.PP_board_______________, -1));
        Assert.Equal(1, disk.GetInt(GameManager.PP_BOARD_0_BEACH_______, -1));
        Assert.Equal(1, disk.GetInt(GameManager.PP_BOARD_1_TV_SHOW_____, -1));

        Assert.Equal(stored, app.language_.ToString());
        Assert.Equal(1500, app.coinAmount);
        Assert.Equal(0, app.selectedBoard);
        Assert.True(AudioManager.Instance!.GetVolume());
        Assert.All(app.game_!.boards_, b => Assert.True(b.unlocked));
    }

    [Fact]
    public void TheKeyTextsAreTheStoredOnesExactly()
    {
        // Installed copies hold their state under these texts; a changed character loses it.
        string[] keys =
        [
            GameManager.PP_gameLaunched________, GameManager.PP_audioOnOff__________, GameManager.PP_language____________,
            GameManager.PP_board_______________, GameManager.PP_coins_______________, GameManager.PP_BOARD_0_BEACH_______,
            GameManager.PP_BOARD_1_TV_SHOW_____, GameManager.PP_rateWindowShown_____,
        ];
        // The texts are spelled out here because comparing the constants with each other would not
        // notice a change. Both lists are matched by position, so a new key has to go into the
        // same place in each.
        Assert.Equal(
            ["FgER6Dwvvx334PI1", "DP81n6i9Jhg54xcI", "cbgBgf46ndjw780d", "7gyty6_lkjccj7gh", "1kj_ml,hgV-:ghGy3", "3cvcv45,4:45lJMUG", "_098/M.kjGH44554N", "9jNhd638h3Vbnis9"],
            keys);
        // The two classes name the same entry. If the texts drifted apart, the default written at
        // the first run and the switch kept by AudioManager would land under different keys.
        Assert.Equal(AudioManager.SoundSettingKey, GameManager.PP_audioOnOff__________);
    }

    /// <summary>
    /// The lower-case "it" shows that case matters, and "6" that a number is not accepted as an
    /// enum value, which a plain Enum.TryParse would allow.
    /// </summary>
    [Theory]
    [InlineData("IT", LanguageCode.IT)]
    [InlineData("FR", LanguageCode.FR)]
    [InlineData("RU", LanguageCode.EN)]
    [InlineData("DE", LanguageCode.EN)]
    [InlineData("it", LanguageCode.EN)]
    [InlineData("6", LanguageCode.EN)]
    [InlineData("", LanguageCode.EN)]
    public void AStoredLanguageLoadsAsAPlayableLanguageAndIsWrittenBack(string stored, LanguageCode loaded)
    {
        _run.StoreBeforeStart(s =>
        {
            // Marks the app as launched before; otherwise the first-run defaults would replace the
            // language stored next.
            s.SetInt(GameManager.PP_gameLaunched________, 1);
            s.SetString(GameManager.PP_language____________, stored);
        });

        // The system language is Spanish, which no row expects, so a result cannot have come from
        // there.
        var app = _run.Start("Spanish (Spain)");

        Assert.Equal(loaded, app.language_);
        // The language in use replaces the stored text, so a stored "DE" is "EN" on disk after the
        // start.
        Assert.Equal(loaded.ToString(), _run.StoredOnDisk().GetString(GameManager.PP_language____________));
    }

    [Fact]
    public void ASecondStartWritesNoDefaultsAndLoadsTheStoredState()
    {
        var first = _run.Start("Spanish (Spain)");
        // Takes 300 off the default 1500, which the second start must load as 1200.
        first.AddCoins(-300, true);
        AudioManager.Instance!.SetVolume(false);
        _run.Host!.Settings.SetInt(GameManager.PP_rateWindowShown_____, 1);
        _run.Host.Settings.SetInt(GameManager.PP_board_______________, 1);
        _run.Host.Settings.SetInt(GameManager.PP_BOARD_1_TV_SHOW_____, 0);

        // The system language now differs, yet the stored ES must win: it is consulted only when
        // the defaults are written.
        var second = _run.Start("French (France)");

        Assert.NotSame(first, second);
        Assert.Equal(1200, second.coinAmount);
        Assert.Equal(LanguageCode.ES, second.language_);
        Assert.Equal(1, second.selectedBoard);
        Assert.False(AudioManager.Instance!.GetVolume());
        Assert.Equal([true, false], second.game_!.boards_.Select(b => b.unlocked));
        var disk = _run.StoredOnDisk();
        Assert.Equal(1, disk.GetInt(GameManager.PP_gameLaunched________));
        Assert.Equal(1, disk.GetInt(GameManager.PP_rateWindowShown_____));
        // The fallback is 1 here because 0 is expected, so a lost key would show.
        Assert.Equal(0, disk.GetInt(GameManager.PP_audioOnOff__________, 1));
        Assert.Equal("ES", disk.GetString(GameManager.PP_language____________));
        Assert.Equal(0, disk.GetInt(GameManager.PP_BOARD_1_TV_SHOW_____, 1));
    }

    [Fact]
    public void TheBoardFlagsAreWrittenBackByPositionInTheList()
    {
        _run.StoreBeforeStart(s =>
        {
            s.SetInt(GameManager.PP_gameLaunched________, 1);
            s.SetInt(GameManager.PP_BOARD_0_BEACH_______, 0);
            // A stored 7 loads as locked and comes back as 0, so the flag is not read as "anything
            // but zero is unlocked".
            s.SetInt(GameManager.PP_BOARD_1_TV_SHOW_____, 7);
        });

        var app = _run.Start();

        // The first flag belongs to the first board in the list and the second to the next, so
        // reordering the boards would swap their stored states.
        Assert.Equal([false, false], app.game_!.boards_.Select(b => b.unlocked));
        var disk = _run.StoredOnDisk();
        Assert.Equal(0, disk.GetInt(GameManager.PP_BOARD_0_BEACH_______, -1));
        Assert.Equal(0, disk.GetInt(GameManager.PP_BOARD_1_TV_SHOW_____, -1));
    }

    [Fact]
    public void ReloadingTheMainSceneKeepsTheLiveSingletonAndPointsItAtTheNewMatchController()
    {
        var app = _run.Start("Spanish (Spain)");
        var host = _run.Host!;
        var firstGame = app.game_;
        app.AddCoins(-100, true);
        app.language_ = LanguageCode.IT;
        app.selectedBoard = 1;
        // Values in the store that a second read would pick up.
        host.Settings.SetInt(GameManager.PP_coins_______________, 42);
        host.Settings.SetString(GameManager.PP_language____________, "FR");
        host.Settings.SetInt(GameManager.PP_board_______________, 0);

        // Passing through another scene makes sure the old main scene and its GameLogic object are
        // gone before the new one is loaded.
        host.Scenes.Load(AppRun.OtherScene);
        host.RunFrames(1);
        Assert.Same(app, GameManager.Instance);
        Assert.Null(host.Scenes.ActiveScene.Find("GameLogic"));

        host.Scenes.Load(GameScenes.Game);
        host.RunFrames(2);

        Assert.Same(app, GameManager.Instance);
        // A second manager, sound manager or text holder left behind by the reload would show up
        // here.
        Assert.Single(host.Scenes.FindObjectsOfType<GameManager>());
        Assert.Single(host.Scenes.FindObjectsOfType<AudioManager>());
        Assert.Single(host.Scenes.FindObjectsOfType<GameTextsContainer>());
        // Coins are 1500 - 100 = 1400. All three live values differ from the stored 42, FR and 0,
        // so reading back even one of them fails the comparison.
        Assert.Equal((1400, LanguageCode.IT, 1), (app.coinAmount, app.language_, app.selectedBoard));
        // The reload does not write the live amount over the store either.
        Assert.Equal(42, host.Settings.GetInt(GameManager.PP_coins_______________));
        Assert.NotNull(app.game_);
        Assert.NotSame(firstGame, app.game_);
        Assert.Same(host.Scenes.FindWithTag(GameManager.GameLogicTag)!.GetComponent<Game>(), app.game_);
    }

    [Fact]
    public void StartUpKeepsTheScreenOnAndHostsTheSoundManagerAndTheTextHolder()
    {
        var app = _run.Start();

        Assert.True(_run.Host!.Platform.KeepScreenOn);
        // Both components sit on the GameManager's object, so keeping that one object across scene
        // loads keeps all three.
        Assert.Same(app.SceneObject, AudioManager.Instance!.SceneObject);
        Assert.Same(app.SceneObject, GameTextsContainer.Instance!.SceneObject);
        Assert.NotNull(GameTextsContainer.Instance.texts_);
        Assert.Same(_run.Host.Scenes.Survivors, app.SceneObject.Scene);
    }
}
