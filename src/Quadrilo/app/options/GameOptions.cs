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

    /// <summary>A shape beside every seat colour, so that no choice depends on telling colours apart.</summary>
    public static readonly GameOption ColourSymbols = new("options.colour_symbols", "option_colour_symbols", On, OnOff);

    public const int SpeedNormal = 0;
    public const int SpeedFast = 1;
    public const int SpeedSkipBots = 2;

    /// <summary>How fast a match plays: as designed, twice as fast, or with the bots' turns resolved at once.</summary>
    public static readonly GameOption GameSpeed = new("options.game_speed", "option_game_speed", SpeedNormal,
        [new("option_speed_normal", SpeedNormal), new("option_speed_fast", SpeedFast), new("option_speed_skip", SpeedSkipBots)]);

    /// <summary>No camera flight, pulse, colour cycling or rising marks.</summary>
    public static readonly GameOption ReducedMotion = new("options.reduced_motion", "option_reduced_motion", Off, OnOff);

    public const int TextNormal = 0;
    public const int TextLarge = 1;

    /// <summary>Every label at its size or a quarter larger.</summary>
    public static readonly GameOption TextSize = new("options.text_size", "option_text_size", TextNormal,
        [new("option_text_normal", TextNormal), new("option_text_large", TextLarge)]);

    public static readonly IReadOnlyList<GameOption> All = [LiveThrow, ColourSymbols, GameSpeed, ReducedMotion, TextSize];

    public static bool IsOn(this GameOption option, SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(option);
        return option.Read(settings) == On;
    }
}
