/*
 * Pins down how CSVReader turns text into rows: a row maps header names to cells, and a cell
 * carries both its written Text and a Value that is an int, a float or a string. The tests feed
 * literal CSV to Read or ReadHeader, so their cases stand as the rules of the format.
 */
using Texts;

namespace Quadrilo.Tests.Texts;

public sealed class CsvReaderTests
{
    /// <summary>
    /// Quotes are trimmed only at the ends of a cell, so doubled ones inside stay doubled, while
    /// backslashes go wherever they stand.
    /// </summary>
    [Theory]
    [InlineData("Code,EN\nyes,\"Yes, please\"", "Yes, please")]
    [InlineData("Code,EN\nyes,\"\"\"quoted\"\"\"", "quoted")]
    [InlineData("Code,EN\nyes,\"say \"\"hi\"\" now\"", "say \"\"hi\"\" now")]
    [InlineData("Code,EN\nyes,back\\slash\\", "backslash")]
    [InlineData("Code,EN\nyes,\"a\\, b\"", "a, b")]
    [InlineData("Code,EN\nyes,<br>line", "<br>line")]
    public void ACellLosesItsQuotesAndBackslashesAndKeepsQuotedCommas(string data, string text)
    {
        var row = Assert.Single(CSVReader.Read(data));

        Assert.Equal(text, row["EN"].Text);
        Assert.Equal("yes", row["Code"].Text);
    }

    /// <summary>
    /// A lone \n, a lone \r, \r\n and \n\r all end a line; the last case drops a row whose first
    /// cell is empty.
    /// </summary>
    [Theory]
    [InlineData("Code,EN\r\na,1\r\n\r\nb,2\r\n")]
    [InlineData("Code,EN\na,1\n\nb,2\n")]
    [InlineData("Code,EN\ra,1\r\rb,2")]
    [InlineData("Code,EN\n\ra,1\n\r\n\rb,2")]
    [InlineData("Code,EN\na,1\n,skipped\n\nb,2")]
    public void EveryLineEndingSplitsLinesAndLinesWithoutAFirstCellAreSkipped(string data)
    {
        var rows = CSVReader.Read(data);

        Assert.Equal(["a", "b"], rows.Select(r => r["Code"].Text));
    }

    [Fact]
    public void ShortLinesLackTheTrailingColumnsAndLongLinesLoseTheExtraCells()
    {
        var rows = CSVReader.Read("Code,EN,ES\nshort,Hi\nlong,Hi,Hola,Extra,More");

        Assert.Equal(["Code", "EN"], rows[0].Keys);
        Assert.Equal(["Code", "EN", "ES"], rows[1].Keys);
        Assert.Equal("Hola", rows[1]["ES"].Text);
    }

    /// <summary>
    /// 2147483648 is one past the largest int, so it becomes a float. The comma in the quoted
    /// number is read as a thousands separator, giving 1500.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData("007", 7)]
    [InlineData("-3", -3)]
    [InlineData("1.50", 1.5f)]
    [InlineData("\"1,500\"", 1500f)]
    [InlineData("2147483648", 2147483648f)]
    [InlineData("Move 20", "Move 20")]
    [InlineData("", "")]
    public void CellsThatReadAsNumbersAreNumbersAndKeepTheirWrittenText(string cell, object value)
    {
        var row = Assert.Single(CSVReader.Read("Code,EN\nn," + cell));

        Assert.Equal(value, row["EN"].Value);
        Assert.Equal(cell.Trim('"'), row["EN"].Text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Code,EN")]
    [InlineData("Code,EN\n")]
    public void DataWithoutAnyLineBelowTheHeaderGivesNoRows(string data) => Assert.Empty(CSVReader.Read(data));

    [Fact]
    public void TheHeaderNamesAreTakenAsWritten()
    {
        // Unlike cells, header names keep their quotes and leading spaces.
        Assert.Equal(["Code", " EN", "\"ES\""], CSVReader.ReadHeader("Code, EN,\"ES\"\nx,y,z"));
        Assert.Empty(CSVReader.ReadHeader(""));
    }
}
