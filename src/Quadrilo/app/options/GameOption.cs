using Quadrilo.Engine.Settings;

namespace Quadrilo.App.Options;

/// <summary>One choice of an option: its caption's text code and the value stored for it.</summary>
public readonly record struct OptionChoice(string TextCode, int Value);

/// <summary>
/// One option of the settings' options page: its stored key, its caption's text code, its choices in
/// their order on the page and the value it has until the player chooses. A stored value that is not
/// one of the choices reads as the default.
/// </summary>
public sealed record GameOption(string Key, string TextCode, int Default, IReadOnlyList<OptionChoice> Choices)
{
    public int Read(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var stored = settings.GetInt(Key, Default);
        return IndexOf(stored) >= 0 ? stored : Default;
    }

    /// <summary>Stores a choice's value and saves, so that a crash never loses it; a value that is no choice is ignored.</summary>
    public void Write(SettingsStore settings, int value)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (IndexOf(value) < 0)
        {
            return;
        }
        settings.SetInt(Key, value);
        settings.Save();
    }

    /// <summary>The position of the choice with this value, or −1.</summary>
    public int IndexOf(int value)
    {
        for (var i = 0; i < Choices.Count; i++)
        {
            if (Choices[i].Value == value)
            {
                return i;
            }
        }
        return -1;
    }
}
