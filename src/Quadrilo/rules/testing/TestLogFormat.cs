using System.Globalization;
using System.Text;

namespace Quadrilo.Rules.Testing;

/// <summary>
/// The test log: a header line, then one line per throw or move, its type, seat colour and content
/// joined by "#" ("DICE#BLUE#6,6", "MOVE#RED#RED_PAWN_3,20"). Reading follows the recorded-match
/// rules (any type but "DICE" is a move, an unknown colour is yellow); a line they leave open (too
/// few fields, a pawn name without its number, a value that is not a number, a die outside 1..6)
/// is refused with its line number, counted as an editor does whatever the line breaks, and text.
/// </summary>
public static class TestLogFormat
{
    public const string Header = "Quadrilo match log";

    // CR LF first, so that a pair counts as one line break; the rules' split leaves an empty line
    // there, which they skip, so the script read is the same.
    private static readonly string[] LineBreaks = ["\r\n", "\n", "\r"];

    public static List<AutoInstruction> Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var instructions = new List<AutoInstruction>();
        var lines = text.Split(LineBreaks, StringSplitOptions.None);
        for (var i = 1; i < lines.Length; i++)
        {
            var fields = lines[i].Split('#');
            if (fields.Length < 2)
            {
                continue;
            }
            var lineNumber = i + 1;
            if (fields.Length < 3)
            {
                throw Malformed(lineNumber, lines[i], "it needs a type, a colour and two values");
            }
            var color = fields[1] switch
            {
                "BLUE" => PlayerColors.BLUE,
                "RED" => PlayerColors.RED,
                "GREEN" => PlayerColors.GREEN,
                _ => PlayerColors.YELLOW,
            };
            var values = fields[2].Split(',');
            if (values.Length < 2)
            {
                throw Malformed(lineNumber, lines[i], "its values need a \",\" between them");
            }
            if (fields[0] == nameof(LogEntryType.DICE))
            {
                instructions.Add(new AutoInstruction(LogEntryType.DICE, color, [Die(values[0], lineNumber, lines[i]), Die(values[1], lineNumber, lines[i])]) { Line = lineNumber });
            }
            else
            {
                var nameParts = values[0].Split('_');
                if (nameParts.Length < 3)
                {
                    throw Malformed(lineNumber, lines[i], $"the pawn name '{values[0]}' has no number (COLOUR_PAWN_n)");
                }
                instructions.Add(new AutoInstruction(LogEntryType.MOVE, color, [Number(nameParts[2], lineNumber, lines[i]), Number(values[1], lineNumber, lines[i])]) { Line = lineNumber });
            }
        }
        return instructions;
    }

    /// <summary>The log text of recorded entries, in the layout <see cref="Parse"/> reads, under <paramref name="header"/> (the reader skips it).</summary>
    public static string Write(IEnumerable<(LogEntryType Type, PlayerColors Color, string Content)> entries, string header = Header)
    {
        ArgumentNullException.ThrowIfNull(entries);
        ArgumentNullException.ThrowIfNull(header);
        var text = new StringBuilder(header).Append('\n');
        foreach (var entry in entries)
        {
            text.Append(Line(entry)).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>One entry as its line: type, colour and content joined by "#".</summary>
    public static string Line((LogEntryType Type, PlayerColors Color, string Content) entry) =>
        $"{Log.ParseEntry(entry.Type)}#{entry.Color}#{entry.Content}";

    /// <summary>The entry a line written by <see cref="Line"/> holds, or none when it is not one.</summary>
    public static (LogEntryType Type, PlayerColors Color, string Content)? ReadLine(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var fields = line.Split('#');
        if (fields.Length != 3 || !Enum.TryParse<LogEntryType>(fields[0], out var type) || type == LogEntryType.PLAYERS
            || !Enum.TryParse<PlayerColors>(fields[1], out var color) || !Enum.IsDefined(color) || fields[1].Any(char.IsDigit))
        {
            return null;
        }
        return (type, color, fields[2]);
    }

    private static int Number(string text, int lineNumber, string line) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw Malformed(lineNumber, line, $"'{text}' is not a whole number");

    private static int Die(string text, int lineNumber, string line)
    {
        var value = Number(text, lineNumber, line);
        return value is >= 1 and <= 6 ? value : throw Malformed(lineNumber, line, $"a die shows 1 to 6, not {value}");
    }

    private static FormatException Malformed(int lineNumber, string line, string why) =>
        new($"Test log line {lineNumber} \"{line}\" cannot be read: {why}.");
}
