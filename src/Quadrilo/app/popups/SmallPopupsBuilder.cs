/*
 * Builds the rate reminder and the pause menu, each from the common popup shell. Both methods add
 * the popup's component, store it with the popup and its clips in Game's fields, and then place
 * the buttons. The rate buttons go through RateWindow, which plays a click and closes the
 * reminder. The pause popup's resume, home and dice buttons call Game directly, and only its sound
 * pair goes through PauseMenu.
 */
using System.Numerics;
using Quadrilo.App.Menus;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI.Kit;
using Quadrilo.Rules;

namespace Quadrilo.App.Popups;

/// <summary>The two short popups: the rate reminder and the pause menu.</summary>
public static class SmallPopupsBuilder
{
    public static void BuildRate(SceneObject canvas, Game game)
    {
        var parts = MenuKit.Popup(canvas, "RateReminder", new Vector2(900f, 820f), "rate_title");
        // The shell's close button is hidden, which leaves yes and no as the visible ways out.
        parts.Close.SceneObject.SetActive(false);
        var rate = parts.Popup.AddComponent<RateWindow>();
        rate.game = game;
        game.rateReminderGO = parts.Popup;
        game.rateReminder = rate;
        game.rateReminderAnim = parts.Clips;
        game.rateReminderCurtainCG = parts.Blocker;
        var window = parts.Window.SceneObject;
        for (var i = 0; i < 5; i++)
        {
            // Counting from the middle star, i = 0 to 4 gives x = -260, -130, 0, 130 and 260, so
            // 120 wide stars stand 10 apart.
            MenuKit.Picture(window, "Star" + i, MenuArt.Star5, new Vector2(120f, 120f), new Vector2(0.5f, 1f), new Vector2((i - 2) * 130f, -180f)).Color = UiPalette.Orange;
        }
        var message = MenuKit.Text(window, "Message", "rate_message", 44f, MenuKit.Title);
        message.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(760f, 160f), new Vector2(0f, -350f));
        var yes = MenuKit.TextButton(window, "YesButton", "rate_yes", UiPalette.Green, new Vector2(540f, 140f), new Vector2(0.5f, 0f), new Vector2(0f, 250f), 54f);
        yes.OnClick.AddListener(rate.PressYesButton);
        var no = MenuKit.TextButton(window, "NoButton", "rate_no", UiPalette.Grey, new Vector2(540f, 110f), new Vector2(0.5f, 0f), new Vector2(0f, 100f), 42f);
        no.OnClick.AddListener(rate.PressNoButton);
        // Makes cancelling the popup count as the no answer, as the hidden close button can't
        // serve for it.
        no.SceneObject.AddComponent<Engine.UI.Controls.CancelControl>();
    }

    public static void BuildPause(SceneObject canvas, Game game)
    {
        var parts = MenuKit.Popup(canvas, "PauseMenu", new Vector2(860f, 1040f), "pause_title");
        parts.Close.OnClick.AddListener(game.PressClosePauseButton);
        // The curtain dims the board; the pause popup brings no backdrop of its own.
        parts.Popup.GetComponent<Engine.UI.Image>()!.Color = Engine.Rendering.Color.Clear;
        var pause = parts.Popup.AddComponent<PauseMenu>();
        game.pauseMenuGO = parts.Popup;
        game.pauseMenu = pause;
        game.pauseAnim = parts.Clips;
        // This blocker is not stored in a Game field as the rate popup's is, so it is switched on
        // here while building.
        parts.Blocker.SetInteractive(true);
        var window = parts.Window.SceneObject;
        SettingsBuilder.Heading(window, "SoundLabel", "settings_sound", -160f);
        (pause.yesSelector, pause.noSelector) = SettingsBuilder.SoundButtons(window, pause, -270f);
        var resume = MenuKit.TextButton(window, "ResumeButton", "pause_resume", UiPalette.Green, new Vector2(560f, 150f), new Vector2(0.5f, 0f), new Vector2(0f, 290f), 58f);
        // Resume and the close button share one handler, so both leave the pause in the same way.
        resume.OnClick.AddListener(game.PressClosePauseButton);
        var home = MenuKit.TextButton(window, "HomeButton", "pause_home", UiPalette.Pink, new Vector2(560f, 130f), new Vector2(0.5f, 0f), new Vector2(0f, 120f), 48f);
        home.OnClick.AddListener(game.PressBackToMainMenuButton);
        // Hangs from the top edge like the sound buttons above it, while resume and home are
        // placed from the bottom edge.
        var dice = MenuKit.TextButton(window, "DiceButton", "dice_title", UiPalette.Purple, new Vector2(440f, 110f), new Vector2(0.5f, 1f), new Vector2(0f, -470f), 46f);
        dice.OnClick.AddListener(game.PressDiceStatsButton);
    }
}
