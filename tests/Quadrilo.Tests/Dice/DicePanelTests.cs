/*
 * Tests the dice panel: its show and hide clips, the reroll button's offer and look, and the fade
 * of the roll button. The tests call Game directly on a fresh DiceFixture and run frames wherever
 * a clip, a fade or the reroll status needs time to move. The constructor listens to GameManager's
 * advertisement requests, so they can be counted without an advertisement being shown.
 */
using Quadrilo.Ads;
using Quadrilo.App;
using Quadrilo.DiceThrow;
using Quadrilo.Engine.Animation;
using Quadrilo.Rules;

namespace Quadrilo.Tests.Dice;

public sealed class DicePanelTests : IDisposable
{
    private readonly DiceFixture _fixture = new();
    private readonly Game _game;
    private readonly List<AfterInterstitial> _interstitials = [];
    private int _rewardedAsked;

    public DicePanelTests()
    {
        _game = _fixture.Game;
        // GameManager.Instance exists by now because the field initialiser has already built the
        // fixture and loaded its scene.
        GameManager.Instance!.InterstitialRequested += _interstitials.Add;
        GameManager.Instance.RewardedVideoRequested += () => _rewardedAsked++;
    }

    private ClipPlayer PanelClips => _game.buttonDiceContainerCG!.SceneObject.GetComponent<ClipPlayer>()!;

    [Fact]
    public void ShowingThePanelTwiceInARowPlaysTheShowClipAndAsksForAnInterstitialOnlyOnce()
    {
        Assert.False(_game.buttonDiceContainerCG!.SceneObject.ActiveSelf);

        _game.EnableButtonDicePanel(true);
        Assert.True(PanelClips.IsPlayingClip(Game.ButtonDiceContainerShowClip));
        _fixture.Host.RunFor(0.1);
        var midway = _game.buttonDiceContainerCG.Alpha;
        // The second call passes false while the panel is already shown. It must not restart the
        // clip, ask for another interstitial or withdraw the reroll that the first call offered.
        _game.EnableButtonDicePanel(false);

        Assert.Equal([AfterInterstitial.CONTINUE], _interstitials);
        Assert.True(_game.buttonDiceIsShown);
        Assert.True(_game.rerollButtonGO!.ActiveSelf);
        Assert.True(_game.rerollButton!.isActive_);
        _fixture.Host.RunFrames(1);
        // A clip started over would bring the alpha back below its midway value within this one
        // frame.
        Assert.True(_game.buttonDiceContainerCG.Alpha >= midway, "the show clip went on, it did not start over");
        _fixture.Host.RunFor(0.5);
        Assert.Equal(1f, _game.buttonDiceContainerCG.Alpha);
    }

    [Fact]
    public void HidingPlaysTheHideClipWhoseEndSwitchesThePanelOffAndHidingAgainDoesNothing()
    {
        _game.EnableButtonDicePanel(false);
        _fixture.Host.RunFor(0.5);

        _game.DisableButtonDicePanel();
        // The flag drops at once, while the object stays active until the hide clip has ended.
        // Code that asks whether the panel is shown must not rely on the object being active.
        Assert.False(_game.buttonDiceIsShown);
        Assert.True(PanelClips.IsPlayingClip(Game.ButtonDiceContainerHideClip));
        _fixture.Host.RunFor(0.5);
        Assert.False(_game.buttonDiceContainerCG!.SceneObject.ActiveSelf);

        _game.DisableButtonDicePanel();
        Assert.False(_game.buttonDiceContainerCG.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Without an offer the button is DISABLED; with an offer but no advertisement it is NOT_LOADED
    /// and shows the loading object; with both it is ENABLED. The first two share the alpha 0.5, so
    /// only the loading object tells them apart on screen.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, RerollButtonStatus.DISABLED, 0.5f, false)]
    [InlineData(true, false, true, RerollButtonStatus.NOT_LOADED, 0.5f, false)]
    [InlineData(true, true, false, RerollButtonStatus.ENABLED, 1f, true)]
    public void TheRerollButtonLooksDisabledLoadingOrReadyAfterTheOfferAndTheAdvertisement(
        bool offered, bool adLoaded, bool loadingShown, RerollButtonStatus look, float alpha, bool pressable)
    {
        if (adLoaded)
        {
            _fixture.LoadRewardedAd();
        }
        _game.EnableButtonDicePanel(true);
        // Sets only the offer; the status and the look are read after the next frame.
        _game.rerollButton!.SetActive(offered);

        _fixture.Host.RunFrames(1);

        var reroll = _game.rerollButton;
        Assert.Equal(look, reroll.status_);
        Assert.Equal(loadingShown, reroll.loadingGO_!.ActiveSelf);
        Assert.Equal(alpha, reroll.CG!.Alpha);
        Assert.Equal(pressable, reroll.CG.Interactable);
        Assert.Equal(pressable, reroll.CG.BlocksRaycasts);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void TheRerollIsOfferedOnlyWhenAskedForAndAnAdManagerIsThere(bool showReroll, bool adManager, bool offered)
    {
        if (!adManager)
        {
            // The frame after this lets the destruction take effect before the panel is shown.
            _fixture.Ads.SceneObject.Destroy();
            _fixture.Host.RunFrames(1);
        }
        _game.EnableButtonDicePanel(showReroll);
        _fixture.Host.RunFrames(1);

        Assert.Equal(offered, _game.rerollButtonGO!.ActiveSelf);
        Assert.Equal(offered, _game.rerollButton!.isActive_);
        Assert.True(_game.buttonDiceIsShown);
    }

    [Fact]
    public void AfterDieOneIsSpentTheRerollStaysInSightLookingDisabledUntilThePanelIsShownForANewThrow()
    {
        _fixture.LoadRewardedAd();
        _game.EnableButtonDicePanel(true);
        // The die is made clickable first so that the click below spends it.
        _game.HUD_DICE_1!.SetStatus(UIDiceStatus.CLICKABLE);
        _fixture.Host.RunFrames(1);
        Assert.Equal(RerollButtonStatus.ENABLED, _game.rerollButton!.status_);

        _game.HUD_DICE_1.ClickDice();
        _fixture.Host.RunFrames(1);
        Assert.True(_game.rerollButtonGO!.ActiveInHierarchy);
        Assert.Equal(RerollButtonStatus.DISABLED, _game.rerollButton.status_);

        // Showing a panel that is already shown does not renew the offer. Only after it has been
        // hidden, as below, does the next show enable the reroll again.
        _game.EnableButtonDicePanel(true);
        _fixture.Host.RunFrames(1);
        Assert.Equal(RerollButtonStatus.DISABLED, _game.rerollButton.status_);

        _game.DisableButtonDicePanel();
        _fixture.Host.RunFor(0.5);
        _game.EnableButtonDicePanel(true);
        _fixture.Host.RunFrames(1);
        Assert.Equal(RerollButtonStatus.ENABLED, _game.rerollButton.status_);
    }

    [Fact]
    public void PressingTheRerollButtonAsksForARewardedAdvertisementAndChangesNothingElse()
    {
        _game.EnableButtonDicePanel(true);
        // Set to a known value, so that the check below can tell whether the press changed the
        // selection.
        _game.selectedDice = -1;

        _game.PressRerollButton();

        Assert.Equal(1, _rewardedAsked);
        Assert.Equal(-1, _game.selectedDice);
        Assert.True(_game.rerollButton!.isActive_);
        Assert.True(_game.buttonDiceIsShown);
    }

    [Theory]
    [InlineData(true, 0f, 1f)]
    [InlineData(false, 1f, 0f)]
    public void TheRollButtonFadesInAFifthOfASecondAndIsPressableOnlyOnceFadedIn(bool enable, float from, float to)
    {
        var group = _game.rollButtonContainer!.GetComponent<Engine.UI.CanvasGroup>()!;
        // Made interactive beforehand, so the unpressable state seen right after the start comes
        // from the routine, for fading in and out alike.
        group.SetInteractive(true);

        _game.StartRoutine(_game.CR_EnableRollDiceButton(enable));
        Assert.Equal(from, group.Alpha);
        Assert.False(group.Interactable);
        Assert.False(group.BlocksRaycasts);

        _fixture.Host.RunFor(0.1);
        // Both directions give the same band, 0.2 to 0.8, since from and to are only swapped.
        Assert.InRange(group.Alpha, Math.Min(from, to) + 0.2f, Math.Max(from, to) - 0.2f);
        Assert.False(group.Interactable);

        _fixture.Host.RunFor(0.15);
        Assert.Equal(to, group.Alpha);
        // The fade in ends pressable and the fade out does not, although both were unpressable on
        // the way.
        Assert.Equal(enable, group.Interactable);
        Assert.Equal(enable, group.BlocksRaycasts);
    }

    [Fact]
    public void APausedFadeHoldsAndJumpsToItsEndWhenThePauseOutlastsIt()
    {
        var group = _game.rollButtonContainer!.GetComponent<Engine.UI.CanvasGroup>()!;
        _game.StartRoutine(_game.CR_EnableRollDiceButton(true));
        _fixture.Host.RunFor(0.05);
        _game.isPaused = true;
        // One frame runs under the pause before the alpha is read, so the value compared later is
        // the one the pause holds.
        _fixture.Host.RunFrames(1);
        var held = group.Alpha;

        // The pause of 0.5 s is longer than the whole fade of 0.2 s, of which about 0.05 s had
        // run.
        _fixture.Host.RunFor(0.5);
        Assert.Equal(held, group.Alpha);
        Assert.False(group.Interactable);

        _game.isPaused = false;
        // Paused time counts towards the fade: once resumed, its time is already up, so the alpha
        // goes straight to 1 and does not continue from the held value.
        _fixture.Host.RunFrames(2);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable);
    }

    public void Dispose() => _fixture.Dispose();
}
