using System.Collections.Immutable;
using System.Text.RegularExpressions;

namespace Texts;

/// <summary>
/// Reads comma-separated text into rows keyed by the header's column names. A line whose first cell is
/// empty (an empty line too) is skipped; a line longer than the header loses its extra cells and a
/// shorter one lacks the trailing columns.
/// </summary>
public static partial class CSVReader
{
    /// <summary>A line ends at CR LF, LF CR, LF or CR.</summary>
    public const string LINE_SPLIT_RE = "\r\n|\n\r|\n|\r";

    /// <summary>A comma followed by an even number of double quotes up to the end of the line: one outside quotes.</summary>
    public const string SPLIT_RE = ",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))";

    /// <summary>Stripped from both ends of every cell.</summary>
    public static readonly ImmutableArray<char> TRIM_CHARS = ['"'];

    public static List<Dictionary<string, CsvCell>> Read(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var rows = new List<Dictionary<string, CsvCell>>();
        var lines = LineSplit().Split(data);
        if (lines.Length <= 1)
        {
            return rows;
        }
        var header = CellSplit().Split(lines[0]);
        for (var i = 1; i < lines.Length; i++)
        {
            var cells = CellSplit().Split(lines[i]);
            if (cells.Length == 0 || cells[0].Length == 0)
            {
                continue;
            }
            var row = new Dictionary<string, CsvCell>(StringComparer.Ordinal);
            for (var j = 0; j < header.Length && j < cells.Length; j++)
            {
                var text = cells[j].AsSpan().TrimStart(TRIM_CHARS.AsSpan()).TrimEnd(TRIM_CHARS.AsSpan()).ToString().Replace("\\", "", StringComparison.Ordinal);
                row[header[j]] = CsvCell.FromText(text);
            }
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>The column names of line 1, as written; none for empty data.</summary>
    public static string[] ReadHeader(string data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var first = LineSplit().Split(data, 2)[0];
        return first.Length == 0 ? [] : CellSplit().Split(first);
    }

    [GeneratedRegex(LINE_SPLIT_RE)]
    private static partial Regex LineSplit();

    [GeneratedRegex(SPLIT_RE)]
    private static partial Regex CellSplit();
}
