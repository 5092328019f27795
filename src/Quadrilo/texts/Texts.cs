using Quadrilo.Engine;

namespace Texts;

/// <summary>
/// The text table: for each language column, every text code with its text. A table that lacks the
/// "Code" column or a playable language, has a row without every column, or repeats a code or a
/// column is refused with <see cref="InvalidDataException"/> naming what is wrong.
/// </summary>
public sealed class Texts
{
    public const string CodeColumn = "Code";

    public readonly Dictionary<LanguageCode, Dictionary<string, string>> texts_ = [];

    public Texts(string csvFile)
    {
        ArgumentNullException.ThrowIfNull(csvFile);
        var header = CSVReader.ReadHeader(csvFile);
        var rows = CSVReader.Read(csvFile);
        if (rows.Count == 0)
        {
            throw new InvalidDataException("it holds no text below the header line");
        }
        var languages = ReadLanguageColumns(header);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            var code = row[CodeColumn].Text;
            if (row.Count < header.Length)
            {
                throw new InvalidDataException($"the row of '{code}' has {row.Count} cells where the header has {header.Length}");
            }
            if (!seen.Add(code))
            {
                throw new InvalidDataException($"the code '{code}' appears more than once");
            }
        }
        foreach (var (name, language) in languages)
        {
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var row in rows)
            {
                map[row[CodeColumn].Text] = row[name].Text;
            }
            texts_[language] = map;
        }
    }

    /// <summary>
    /// The text of <paramref name="textCode"/> in <paramref name="language"/>; the code followed by
    /// " Key Not Found" when the language has no such code, "NoTextFound" when its text is empty.
    /// </summary>
    public string GetText(LanguageCode language, string textCode)
    {
        if (!texts_.TryGetValue(language, out var map) || !map.TryGetValue(textCode, out var text))
        {
            return textCode + " Key Not Found";
        }
        return text.Length == 0 ? "NoTextFound" : text;
    }

    /// <summary>Turns every rich-text line break "&lt;br&gt;" into CR LF, for labels without markup.</summary>
    public static string FormatText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Replace("<br>", "\r\n", StringComparison.Ordinal);
    }

    /// <summary>The playable language that the platform's English language name names; English otherwise.</summary>
    public static LanguageCode GetSystemLanguage()
    {
        var name = GameHost.Current?.Platform.SystemLanguageName ?? "";
        return name.Contains("Spanish", StringComparison.Ordinal) ? LanguageCode.ES
            : name.Contains("French", StringComparison.Ordinal) ? LanguageCode.FR
            : name.Contains("Portuguese", StringComparison.Ordinal) ? LanguageCode.PT
            : name.Contains("Italian", StringComparison.Ordinal) ? LanguageCode.IT
            : LanguageCode.EN;
    }

    private static List<(string Name, LanguageCode Language)> ReadLanguageColumns(string[] header)
    {
        if (header[0] != CodeColumn)
        {
            throw new InvalidDataException($"the first column is '{header[0]}' where it must be '{CodeColumn}'");
        }
        var columns = new List<(string, LanguageCode)>();
        foreach (var name in header.Skip(1))
        {
            if (!LanguageCodes.TryParseName(name, out var language))
            {
                throw new InvalidDataException($"the column '{name}' is not named by a language code");
            }
            if (columns.Exists(c => c.Item2 == language))
            {
                throw new InvalidDataException($"the column '{name}' appears more than once");
            }
            columns.Add((name, language));
        }
        foreach (var playable in LanguageCodes.Playable)
        {
            if (!columns.Exists(c => c.Item2 == playable))
            {
                throw new InvalidDataException($"the column '{playable}' is missing");
            }
        }
        return columns;
    }
}
