using System.Collections;
using Quadrilo.Ads;
using Quadrilo.App;
using Quadrilo.DiceThrow;
using Quadrilo.Engine.Animation;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;
using Vellomar;

namespace Quadrilo.Rules;

/// <summary>The human's side of a throw: the roll button, the panel dice, the bonus-move panel and the reroll offer.</summary>
public partial class Game
{
    public const string ButtonDiceContainerShowClip = "ButtonDiceContainerShow";
    public const string ButtonDiceContainerHideClip = "ButtonDiceContainerHide";

    /// <summary>Seconds the roll button and the bonus-move panel take to fade in or out.</summary>
    public const float PanelFadeTime = 0.2f;

    public UIDice? HUD_DICE_1;
    public UIDice? HUD_DICE_2;
    public UIDice? HUD_DICE_3;

    /// <summary>The face pictures; entry n − 1 shows n.</summary>
    public Sprite?[] diceFaces = new Sprite?[6];

    /// <summary>The dice panel (the three panel dice and the reroll button), with its show and hide clips.</summary>
    public CanvasGroup? buttonDiceContainerCG;

    public bool buttonDiceIsShown;
    public SceneObject? rerollButtonGO;
    public RerollButton? rerollButton;

    /// <summary>Holds the roll button; faded through its canvas group.</summary>
    public SceneObject? rollButtonContainer;

    public CanvasGroup? extraMoveContainerCG;
    public ExtraMovesButton? extraMovesButton;

    private UIDice[] panelDice = [];

    /// <summary>The panel dice that are set, in order; kept between uses, since the turn asks for them often.</summary>
    public UIDice[] PanelDice
    {
        get
        {
            if (panelDice is not [var first, var second, var third] || first != HUD_DICE_1 || second != HUD_DICE_2 || third != HUD_DICE_3)
            {
                panelDice = new[] { HUD_DICE_1, HUD_DICE_2, HUD_DICE_3 }.OfType<UIDice>().ToArray();
            }
            return panelDice;
        }
    }

    public void ClickOnDice(int diceIndex) => selectedDice = diceIndex - 1;

    public void ClickOnExtraMoves() => extraMovesClicked = true;

    /// <summary>
    /// Shows the dice panel for a choice; the reroll offer is decided only when it is first shown for a
    /// throw, and made only while an ad manager is there to bring the rewarded advertisement (without
    /// one the offer would show its loading look for ever).
    /// </summary>
    public void EnableButtonDicePanel(bool showReroll)
    {
        if (buttonDiceIsShown)
        {
            return;
        }
        GameManager.Instance?.ADS_ShowInterstitial(AfterInterstitial.CONTINUE);
        buttonDiceIsShown = true;
        showReroll = showReroll && AdmobAdsManager.Instance is not null;
        rerollButtonGO?.SetActive(showReroll);
        rerollButton?.SetActive(showReroll);
        if (buttonDiceContainerCG is { } panel)
        {
            panel.SceneObject.SetActive(true);
            panel.SceneObject.GetComponent<ClipPlayer>()?.Play(ButtonDiceContainerShowClip);
        }
    }

    /// <summary>Hides a shown dice panel; its hide clip switches the panel off at its end.</summary>
    public void DisableButtonDicePanel()
    {
        if (!buttonDiceIsShown)
        {
            return;
        }
        buttonDiceIsShown = false;
        buttonDiceContainerCG?.SceneObject.GetComponent<ClipPlayer>()?.Play(ButtonDiceContainerHideClip);
    }

    /// <summary>Fades the roll button in (pressable at the end) or out (at once no longer pressable).</summary>
    public IEnumerator CR_EnableRollDiceButton(bool enable)
    {
        var group = rollButtonContainer?.GetComponent<CanvasGroup>()
            ?? throw new InvalidOperationException("Game: the roll button holder (rollButtonContainer) has no canvas group.");
        group.SetInteractive(false);
        yield return CR_FadeGroup(group, enable ? 0f : 1f, enable ? 1f : 0f);
        if (enable)
        {
            group.SetInteractive(true);
        }
    }

    /// <summary>
    /// Puts the roll button away at once: a match left while a human's roll waited must not leave it
    /// shown and pressable behind the menu, or into the next match before its first turn.
    /// </summary>
    public void HideRollButton()
    {
        if (rollButtonContainer?.GetComponent<CanvasGroup>() is { } roll)
        {
            roll.Alpha = 0f;
            roll.SetInteractive(false);
        }
    }

    /// <summary>Opens the bonus-move panel labelled for the bonus, its button disabled until a pawn is chosen.</summary>
    public IEnumerator CR_EnableExtraMovePanel(int moves)
    {
        extraMovesButton?.SetText(moves);
        extraMovesButton?.SetEnabled(false);
        return CR_FadeGroup(extraMoveContainerCG, 0f, 1f);
    }

    public IEnumerator CR_DisableExtraMovePanel()
    {
        extraMovesButton?.SetEnabled(false);
        return CR_FadeGroup(extraMoveContainerCG, 1f, 0f);
    }

    /// <summary>The reroll button's press: a rewarded advertisement; the reroll follows only if its reward is earned.</summary>
    public void PressRerollButton() => GameManager.Instance?.ADS_ShowRewardedVideo();

    partial void OnChoiceOfSquare(int diceIndex)
    {
        switch (diceIndex)
        {
            case 0:
                HUD_DICE_1?.ClickDice();
                break;
            case 1:
                HUD_DICE_2?.ClickDice();
                break;
            case 2:
                HUD_DICE_3?.ClickDice();
                break;
            case 3:
                extraMovesButton?.ClickButton();
                break;
        }
    }

    /// <summary>
    /// A fade of a canvas group's alpha over <see cref="PanelFadeTime"/> of game time, stepping once a
    /// frame and holding while the match is paused (so a pause longer than the rest of it ends it at once).
    /// </summary>
    private IEnumerator CR_FadeGroup(CanvasGroup? group, float from, float to)
    {
        if (group is null)
        {
            yield break;
        }
        group.Alpha = from;
        var start = (float)Host.Clock.Time;
        float t;
        do
        {
            t = Math.Clamp(((float)Host.Clock.Time - start) / PanelFadeTime, 0f, 1f);
            group.Alpha = from + ((to - from) * t);
            yield return null;
            while (isPaused)
            {
                yield return null;
            }
        }
        while (t < 1f);
    }
}
