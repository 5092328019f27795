using System.Collections;
using System.Numerics;
using Quadrilo.App;
using Quadrilo.Audio;
using Quadrilo.Engine.Routines;
using Quadrilo.Engine.UI;

namespace Quadrilo.Rules;

/// <summary>
/// The short fades that blend the main menu, the top HUD and the dimming curtain into each other.
/// Each runs on the game clock, ends on the first step after it reached its end, then runs its end action.
/// </summary>
public partial class Game
{
    /// <summary>The full-screen dimming layer between the menus and the board.</summary>
    public CanvasGroup? blackCurtain;
    public CanvasGroup? mainMenuCG;
    /// <summary>The match HUD (header tokens, pause button, footer), faded in by <see cref="CR_EnableGameTopHUD"/>.</summary>
    public CanvasGroup? inGameHUD_CG;

    /// <summary>Seconds of every fade below.</summary>
    public float popUpShowSpeed = 0.1f;

    public IEnumerator CR_EnableBlackCurtain() => Fade(t => SetAlpha(blackCurtain, t));

    public IEnumerator CR_DisableMenuAndBlur() => Fade(t => SetAlpha(blackCurtain, 1f - t), end: () => StartRoutine(CR_EnableGameTopHUD()));

    public IEnumerator CR_DisableMainMenu() => Fade(
        t =>
        {
            SetAlpha(mainMenuCG, 1f - t);
            ScaleMenu(1f + t);
        },
        first: () => mainMenuCG?.SetInteractive(false));

    public IEnumerator CR_BackToMainMenu() => Fade(
        t =>
        {
            SetAlpha(mainMenuCG, t);
            ScaleMenu(2f - t);
        },
        first: () =>
        {
            // A match started before the intro called for the menu never switched it on.
            mainMenuCG?.SceneObject.SetActive(true);
            buttonDiceIsShown = false;
            buttonDiceContainerCG?.SceneObject.SetActive(false);
            HideRollButton();
            if (GameManager.Instance?.menuMusicClip is { } music)
            {
                AudioManager.Instance?.PlayMusic(music, 1f);
            }
            GameManager.Instance?.ADS_HideBanner();
            inGameHUD_CG?.SetInteractive(false);
            mainMenuCG?.SetInteractive(false);
            SetAlpha(inGameHUD_CG, 0f);
            // Home hides the HUD; the next match's CR_EnableGameTopHUD switches it on again.
            inGameHUD_CG?.SceneObject.SetActive(false);
            EnablePauseButton(false);
        },
        end: () => mainMenuCG?.SetInteractive(true));

    public IEnumerator CR_EnablePauseMenu() => Fade(
        t =>
        {
            SetAlpha(inGameHUD_CG, 1f - t);
            SetAlpha(blackCurtain, t);
        },
        first: () => inGameHUD_CG?.SetInteractive(false));

    public IEnumerator CR_DisablePauseMenu() => Fade(
        t =>
        {
            SetAlpha(inGameHUD_CG, t);
            SetAlpha(blackCurtain, 1f - t);
        },
        first: () =>
        {
            inGameHUD_CG?.SetInteractive(false);
            SetAlpha(inGameHUD_CG, 0f);
        },
        end: () =>
        {
            inGameHUD_CG?.SetInteractive(true);
            isPaused = false;
        });

    private IEnumerator Fade(Action<float> step, Action? first = null, Action? end = null)
    {
        first?.Invoke();
        var start = Host.Clock.Time;
        float t;
        do
        {
            t = popUpShowSpeed > 0f ? Math.Clamp((float)(Host.Clock.Time - start) / popUpShowSpeed, 0f, 1f) : 1f;
            step(t);
            yield return WaitForEndOfFrame.Instance;
        }
        while (t < 1f);
        end?.Invoke();
    }

    private void ScaleMenu(float scale)
    {
        if (mainMenuCG is not null)
        {
            mainMenuCG.Transform.LocalScale = new Vector3(scale, scale, scale);
        }
    }

    private static void SetAlpha(CanvasGroup? group, float alpha)
    {
        if (group is not null)
        {
            group.Alpha = alpha;
        }
    }
}
