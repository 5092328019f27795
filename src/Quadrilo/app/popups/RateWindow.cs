using Quadrilo.Audio;
using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;

namespace Quadrilo.App.Popups;

/// <summary>The one-time rate reminder: yes opens the app's store page; either answer closes it.</summary>
public sealed class RateWindow : Component
{
    public Game? game;

    public void PressYesButton()
    {
        AudioManager.Instance?.PlayClick(1f);
        GameManager.Instance?.PressRate();
        game?.CloseRateReminder();
    }

    public void PressNoButton()
    {
        AudioManager.Instance?.PlayClick(1f);
        game?.CloseRateReminder();
    }
}
