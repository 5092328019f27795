/*
 * Feeds text to Game.ParseLogFile and checks the instructions or the error that come out. The
 * parser drops the first line as a header, skips blank lines and reads the rest as DICE or MOVE
 * entries, with the same result for the three kinds of line break. The last test sends entries
 * through TestLogFormat.Write and back, which holds writer and parser to one format.
 */
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;
using static Quadrilo.Rules.PlayerColors;

namespace Quadrilo.Tests.Rules.Testing;

public sealed class TestLogFormatTests
{
    /// <summary>
    /// The first line is taken as the header whatever it says, so a lone DICE line also gives an
    /// empty script.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("DICE#BLUE#6,6")]
    [InlineData("header\n")]
    [InlineData("header\r\n\r\n")]
    public void AFileWithNothingAfterItsHeaderGivesAnEmptyScript(string text) => Assert.Empty(Game.ParseLogFile(text));

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    [InlineData("\r")]
    public void DiceAndMoveLinesReadTheSameWhateverTheLineBreaks(string lineBreak)
    {
        // The blank line in the middle and the break at the end must not yield instructions.
        // PURPLE is read as YELLOW.
        var text = string.Join(lineBreak, "header", "DICE#BLUE#6,6", "", "MOVE#RED#RED_PAWN_3,20", "DICE#PURPLE#1,2") + lineBreak;

        var script = Game.ParseLogFile(text);

        Assert.Equal(
            [(LogEntryType.DICE, BLUE, 6, 6), (LogEntryType.MOVE, RED, 3, 20), (LogEntryType.DICE, YELLOW, 1, 2)],
            script.Select(i => (i.type_, i.color_, i.values_[0], i.values_[1])));
    }

    /// <summary>
    /// The second value is the part of the message that names the cause. The values 0 and 7 lie
    /// just outside a die's range, and 99999999999 is too large for an int, whose maximum is
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("DICE#BLUE", "DICE#BLUE")]
    [InlineData("MOVE#RED#RED_PAWN,20", "RED_PAWN")]
    [InlineData("MOVE#RED#RED_PAWN_x,20", "'x'")]
    [InlineData("DICE#RED#6;6", "\",\"")]
    [InlineData("DICE#RED#6,six", "'six'")]
    [InlineData("DICE#RED#0,6", "1 to 6, not 0")]
    [InlineData("DICE#RED#6,7", "1 to 6, not 7")]
    [InlineData("MOVE#RED#RED_PAWN_2,99999999999", "'99999999999'")]
    public void AMalformedLineIsRefusedWithItsLineNumberAndText(string line, string named)
    {
        foreach (var lineBreak in new[] { "\n", "\r\n", "\r" })
        {
            var error = Assert.Throws<FormatException>(() => Game.ParseLogFile(string.Join(lineBreak, "header", "DICE#BLUE#6,6", line, "")));

            Assert.Contains("line 3 ", error.Message, StringComparison.Ordinal);
            Assert.Contains($"\"{line}\"", error.Message, StringComparison.Ordinal);
            Assert.Contains(named, error.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void EachInstructionKnowsItsLineForMessages()
    {
        var script = Game.ParseLogFile("header\r\nDICE#BLUE#6,6\r\n\r\nMOVE#RED#RED_PAWN_3,20\r\n");

        // The blank third line gives no instruction but is still counted, so the numbers match
        // what an editor shows.
        Assert.Equal([2, 4], script.Select(i => i.Line));
    }

    [Fact]
    public void WrittenEntriesReadBackAsTheSameScript()
    {
        (LogEntryType, PlayerColors, string)[] entries = [(LogEntryType.DICE, GREEN, "5,5"), (LogEntryType.MOVE, GREEN, "GREEN_PAWN_2,1"), (LogEntryType.MOVE, YELLOW, "YELLOW_PAWN_4,10")];

        // Write has to put a header first, or the parser would swallow the first entry.
        var script = Game.ParseLogFile(TestLogFormat.Write(entries));

        Assert.Equal(
            [(LogEntryType.DICE, GREEN, 5, 5), (LogEntryType.MOVE, GREEN, 2, 1), (LogEntryType.MOVE, YELLOW, 4, 10)],
            script.Select(i => (i.type_, i.color_, i.values_[0], i.values_[1])));
    }
}
