/*
 * Drives the options page inside the settings popup by taps at screen positions and reads the
 * stored values back from the host's settings. The first test walks through the page once, from
 * opening it to choosing, stepping back and reopening; the other two put unusable values in the
 * settings and call the option directly. Tap and TapChoice find a control, tap its centre and run
 * two frames so the press takes effect before the next check.
 */
using Quadrilo.App.Options;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Quadrilo.Engine.UI.Controls;
using Quadrilo.Tests.MatchView;

namespace Quadrilo.Tests.App;

/// <summary>The settings popup's second page, driven by taps: its rows, their stored choices and what a bad stored value reads as.</summary>
public sealed class OptionsPageTests : IDisposable
{
    private readonly MainSceneFixture _scene = new();

    [Fact]
    public void MoreOptionsOpensARowPerOptionWhoseChoiceIsStoredAtOnceAndBackReturnsToTheFirstPage()
    {
        var game = _scene.Game;
        game.PressSettingsButton();
        _scene.Host.RunFrames(30);
        var options = game.settings!.optionsPage!;
        Assert.False(options.IsOpen);

        Tap(game.settingsGO!, "MoreOptions");
        Assert.True(options.IsOpen);
        // Comparing the keys in sequence checks the order of the rows too, not just that each
        // option has one.
        Assert.Equal(GameOptions.All.Select(o => o.Key), options.Rows.Select(r => r.Option.Key));
        var (option, toggle) = options.Rows.Single(r => r.Option == GameOptions.LiveThrow);
        // The toggle works with positions and the settings with values, so IndexOf translates
        // between them wherever the two are compared.
        Assert.Equal(GameOptions.LiveThrow.IndexOf(GameOptions.On), toggle.SelectedIndex);
        Assert.False(_scene.Host.Settings.HasPendingWrites);

        TapChoice(toggle, GameOptions.Off);
        // The fallback of -1 is no choice of this option, so a key that was never written can't
        // pass for Off.
        Assert.Equal(GameOptions.Off, _scene.Host.Settings.GetInt(option.Key, -1));
        Assert.False(_scene.Host.Settings.HasPendingWrites);
        Assert.False(option.IsOn(_scene.Host.Settings));

        Tap(options.page!, "Back");
        Assert.False(options.IsOpen);

        // Esc steps back from the options page first, then closes the popup.
        Tap(game.settingsGO!, "MoreOptions");
        _scene.Host.PressKey(Engine.Input.Key.Escape);
        _scene.Host.RunFrames(2);
        Assert.False(options.IsOpen);
        // One Escape closes the page alone; the popup beneath it must still take input.
        Assert.True(CanvasGroup.IsInteractable(game.settingsGO!));

        // Reopened, the page shows the stored choice; a fresh opening of the popup starts on the first page.
        Tap(game.settingsGO!, "MoreOptions");
        Assert.Equal(GameOptions.LiveThrow.IndexOf(GameOptions.Off), toggle.SelectedIndex);
        // The popup is closed while the options page is still open, so the next opening has to
        // reset the page by itself.
        game.PressCloseSettingsButton();
        _scene.Host.RunFrames(60);
        game.PressSettingsButton();
        _scene.Host.RunFrames(2);
        Assert.False(options.IsOpen);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void AStoredValueThatIsNoChoiceReadsAsTheDefault(int stored)
    {
        var settings = _scene.Host.Settings;
        settings.SetInt(GameOptions.LiveThrow.Key, stored);
        Assert.Equal(GameOptions.LiveThrow.Default, GameOptions.LiveThrow.Read(settings));
        // Nor is it ever written.
        GameOptions.LiveThrow.Write(settings, GameOptions.Off);
        // Off was written just before and differs from the default, so finding it afterwards shows
        // that the bad write was dropped and didn't reset the option either.
        GameOptions.LiveThrow.Write(settings, stored);
        Assert.Equal(GameOptions.Off, settings.GetInt(GameOptions.LiveThrow.Key));
    }

    [Fact]
    public void AStoredTextUnderAnOptionsKeyReadsAsTheDefault()
    {
        var settings = _scene.Host.Settings;
        // The key holds text where a number is expected. Reading it must give the default, which
        // is On for this option, and not throw.
        settings.SetString(GameOptions.LiveThrow.Key, "yes");
        Assert.True(GameOptions.LiveThrow.IsOn(settings));
    }

    private void Tap(SceneObject root, string buttonName)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons);
        // Single makes the test fail when no button or more than one under the root has this name,
        // so a tap can't land on the wrong one unnoticed.
        _scene.Host.Tap(buttons.Single(b => b.SceneObject.Name == buttonName).SceneObject.GetComponent<RectTransform>()!.ScreenBounds.Center);
        _scene.Host.RunFrames(2);
    }

    /// <summary>
    /// Takes the stored value, not the position, and looks the position up in LiveThrow, so it fits
    /// only that option's toggle.
    /// </summary>
    private void TapChoice(SegmentedToggle toggle, int value)
    {
        var index = GameOptions.LiveThrow.IndexOf(value);
        _scene.Host.Tap(toggle.Options[index].SceneObject.GetComponent<RectTransform>()!.ScreenBounds.Center);
        _scene.Host.RunFrames(2);
    }

    public void Dispose() => _scene.Dispose();
}
