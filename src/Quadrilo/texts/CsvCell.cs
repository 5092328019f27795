using System.Globalization;

namespace Texts;

/// <summary>
/// One cell of a comma-separated table: its text as written (quotes and backslashes removed) and its
/// value, a 32-bit integer, a single-precision float or the text itself.
/// </summary>
public readonly record struct CsvCell(string Text, object Value)
{
    public static CsvCell FromText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole))
        {
            return new CsvCell(text, whole);
        }
        if (float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var real))
        {
            return new CsvCell(text, real);
        }
        return new CsvCell(text, text);
    }

    public override string ToString() => Text;
}
