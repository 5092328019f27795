/*
 * Parses the command line once in the constructor into a name-to-value dictionary, which the typed
 * getters then read. A null value means the option was given bare, and each getter decides what
 * that means. Bad input ends in an ArgumentException naming the option or argument.
 */
using System.Globalization;

namespace Quadrilo.Bench;

/// <summary>The options after the benchmark's name: "--name value" pairs and bare "--flag"s.</summary>
internal sealed class BenchArgs
{
    private readonly Dictionary<string, string?> _options = new(StringComparer.Ordinal);

    public BenchArgs(IEnumerable<string> args)
    {
        // The option still waiting for a value: "--matches 2000 --instant" stores matches as
        // "2000" and leaves instant null.
        string? pendingName = null;
        foreach (var arg in args)
        {
            if (arg.StartsWith("--", StringComparison.Ordinal))
            {
                pendingName = arg[2..];
                // Repeating an option discards its earlier value, so the last one wins.
                _options[pendingName] = null;
            }
            else if (pendingName is not null)
            {
                _options[pendingName] = arg;
                pendingName = null;
            }
            else
            {
                throw new ArgumentException($"Unexpected argument '{arg}'.");
            }
        }
    }

    public IEnumerable<string> Names => _options.Keys;

    public bool Has(string name) => _options.ContainsKey(name);

    /// <summary>A count or a rate: a whole number of at least 1.</summary>
    public int Count(string name, int defaultValue)
    {
        var n = Int(name, defaultValue);
        return n >= 1 ? n : throw new ArgumentException($"--{name} needs a number of at least 1, not {n}.");
    }

    /// <summary>
    /// An absent option gives the default, while a bare one throws.
    /// </summary>
    public string Text(string name, string defaultValue) =>
        _options.TryGetValue(name, out var v) ? v ?? throw new ArgumentException($"--{name} needs a value.") : defaultValue;

    /// <summary>
    /// Here a bare option gives the default, just as an absent one does.
    /// </summary>
    public int Int(string name, int defaultValue) =>
        _options.TryGetValue(name, out var v) && v is not null
            ? int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw new ArgumentException($"--{name} needs a whole number, not '{v}'.")
            : defaultValue;
}
