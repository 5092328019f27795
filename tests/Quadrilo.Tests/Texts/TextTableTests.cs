/*
 * Checks the text table on small in-memory CSVs: looking up a cell by language and code, refusing
 * malformed tables, formatting line breaks, and choosing a language from the platform's name for
 * it. The lookup cases share one static table, which they only read.
 */
using Quadrilo.Engine.Hosting;
using Texts;
using TextTable = Texts.Texts;

namespace Quadrilo.Tests.Texts;

public sealed class TextTableTests
{
    private const string Header = "Code,EN,ES,FR,PT,IT";

    /// <summary>
    /// The odd rows serve the lookup cases: only_en has an empty ES cell, and the score cells look
    /// like numbers whose written form, such as 007 or +20, must survive.
    /// </summary>
    private static readonly TextTable Table = new(string.Join('\n',
        Header,
        "play,Play,Jugar,Jouer,Jogar,Gioca",
        "only_en,Only,,Seul,Só,Solo",
        "score,007,1.50,\"1,5\",10,+20",
        "rich,One<br>Two,Uno<br>Dos,Un<br>Deux,Um<br>Dois,Uno<br>Due"));

    /// <summary>
    /// An unknown code and a language without a column, such as RU, both give the code followed by
    /// "Key Not Found"; an empty cell in a known row gives "NoTextFound".
    /// </summary>
    [Theory]
    [InlineData(LanguageCode.ES, "play", "Jugar")]
    [InlineData(LanguageCode.IT, "play", "Gioca")]
    [InlineData(LanguageCode.ES, "missing", "missing Key Not Found")]
    [InlineData(LanguageCode.RU, "play", "play Key Not Found")]
    [InlineData(LanguageCode.ES, "only_en", "NoTextFound")]
    [InlineData(LanguageCode.EN, "score", "007")]
    [InlineData(LanguageCode.ES, "score", "1.50")]
    [InlineData(LanguageCode.FR, "score", "1,5")]
    [InlineData(LanguageCode.IT, "score", "+20")]
    [InlineData(LanguageCode.PT, "rich", "Um<br>Dois")]
    public void GetTextFindsTheCellOrSaysWhatIsMissing(LanguageCode language, string code, string text) =>
        Assert.Equal(text, Table.GetText(language, code));

    [Fact]
    public void FormatTextTurnsRichLineBreaksIntoNewLines() =>
        Assert.Equal("One\r\nTwo\r\n", TextTable.FormatText("One<br>Two<br>"));

    /// <summary>
    /// One bad row or column refuses the whole table, even beside good rows: 'short' follows a
    /// complete row and still fails it.
    /// </summary>
    [Theory]
    [InlineData(Header, "no text below the header")]
    [InlineData("Key,EN,ES,FR,PT,IT\na,b,c,d,e,f", "first column is 'Key'")]
    [InlineData("Code,EN,ES,FR,PT,XX\na,b,c,d,e,f", "'XX' is not named by a language code")]
    [InlineData("Code,EN,ES,FR,PT\na,b,c,d,e", "'IT' is missing")]
    [InlineData("Code,EN,ES,FR,PT,IT,ES\na,b,c,d,e,f,g", "'ES' appears more than once")]
    [InlineData(Header + "\na,b,c,d,e,f\nshort,b,c,d", "row of 'short' has 4 cells where the header has 6")]
    [InlineData(Header + "\na,b,c,d,e,f\na,g,h,i,j,k", "code 'a' appears more than once")]
    public void ATableThatBreaksTheFormatIsRefusedWithTheReason(string csv, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => new TextTable(csv));

        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The language before the bracketed region decides. Matching is case-sensitive, so "spanish"
    /// falls back to EN, just as German and Catalan do.
    /// </summary>
    [Theory]
    [InlineData("Catalan (Spain)", LanguageCode.EN)]
    [InlineData("Portuguese (Brazil)", LanguageCode.PT)]
    [InlineData("Portuguese", LanguageCode.PT)]
    [InlineData("Spanish (Mexico)", LanguageCode.ES)]
    [InlineData("French (Canada)", LanguageCode.FR)]
    [InlineData("Italian (Switzerland)", LanguageCode.IT)]
    [InlineData("German (Germany)", LanguageCode.EN)]
    [InlineData("Invariant Language (Invariant Country)", LanguageCode.EN)]
    [InlineData("spanish", LanguageCode.EN)]
    public void TheSystemLanguageIsReadFromThePlatformsEnglishName(string name, LanguageCode language)
    {
        using var host = HeadlessHost.WithTemporarySettings();
        host.Platform.SystemLanguageName = name;
        // GetSystemLanguage takes no host and reads the current one, so without this call the name
        // set above would not reach it.
        host.MakeCurrent();

        Assert.Equal(language, TextTable.GetSystemLanguage());
    }
}
