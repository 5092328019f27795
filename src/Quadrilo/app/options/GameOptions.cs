using Quadrilo.Engine.Settings;

namespace Quadrilo.App.Options;

/// <summary>The options of our own, in their order on the options page; an option joins the page by its entry here.</summary>
public static class GameOptions
{
    public const int Off = 0;
    public const int On = 1;

    /// <summary>On, then off, as the sound buttons stand.</summary>
    public static readonly IReadOnlyList<OptionChoice> OnOff = [new("sound_yes", On), new("sound_no", Off)];

    /// <summary>The inset that shows the dice tumbling while they roll.</summary>
    public static readonly GameOption LiveThrow = new("options.show_live_throw", "option_live_throw", On, OnOff);

    public static readonly IReadOnlyList<GameOption> All = [LiveThrow];

    public static bool IsOn(this GameOption option, SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(option);
        return option.Read(settings) == On;
    }
}
