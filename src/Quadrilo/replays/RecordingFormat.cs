using System.Text.Json;
using Quadrilo.App;
using Quadrilo.Resume;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Replays;

/// <summary>
/// A recorded match: the test log the game writes and reads, whose header line carries the
/// <see cref="RecordingHeader"/> as JSON after the usual header text. A file without that header, of
/// another format version, or whose lines the test-log reader refuses, is not a recording.
/// </summary>
public static class RecordingFormat
{
    public const string HeaderStart = TestLogFormat.Header + " ";

    /// <summary>The largest recording read; a long four-seat match is some 20 KB.</summary>
    public const int MaxLength = 512 * 1024;

    public static string Write(RecordingHeader header, IEnumerable<(LogEntryType Type, PlayerColors Color, string Content)> entries) =>
        TestLogFormat.Write(entries, HeaderStart + JsonSerializer.Serialize(header, KeptMatchJson.Default.RecordingHeader));

    /// <summary>The recording, or null with <paramref name="problem"/> saying why the text is refused.</summary>
    public static Recording? Read(string text, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(text);
        var recording = TryRead(text, out problem);
        return problem is null ? recording : null;
    }

    private static Recording? TryRead(string text, out string? problem)
    {
        if (text.Length > MaxLength)
        {
            problem = $"it is longer than {MaxLength / 1024} KB";
            return null;
        }
        var firstBreak = text.IndexOfAny(['\n', '\r']);
        var first = firstBreak < 0 ? text : text[..firstBreak];
        if (!first.StartsWith(HeaderStart, StringComparison.Ordinal))
        {
            problem = "its first line is not the header of a recorded match";
            return null;
        }
        RecordingHeader? header;
        List<AutoInstruction> instructions;
        try
        {
            header = JsonSerializer.Deserialize(first[HeaderStart.Length..], KeptMatchJson.Default.RecordingHeader);
            instructions = TestLogFormat.Parse(text);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            problem = e.Message;
            return null;
        }
        problem = header is null ? "its header is empty" : Check(header, instructions);
        return header is null ? null : new Recording(header, instructions);
    }

    private static string? Check(RecordingHeader header, List<AutoInstruction> instructions)
    {
        if (header.Version != RecordingHeader.CurrentVersion)
        {
            return $"it was recorded in format {header.Version}, and this version reads format {RecordingHeader.CurrentVersion}";
        }
        if (!Enum.IsDefined((BoardType)header.Board))
        {
            return $"its board {header.Board} is not one of the game's boards";
        }
        if (SeatCheck.Problem(header.Setup, header.Seats) is { } seats)
        {
            return seats;
        }
        if (header.Order is null || !header.Order.Order().SequenceEqual(Enumerable.Range(0, header.Seats.Length)))
        {
            return "its finishing order is not every seat once";
        }
        if (instructions.Count == 0 || instructions[0].type_ != LogEntryType.DICE)
        {
            return "it records no throw to begin with";
        }
        var colors = header.Seats.Select(s => s.Color).ToHashSet();
        var stranger = instructions.FirstOrDefault(i => !colors.Contains(i.color_));
        return stranger.values_ is null ? null : $"its line {stranger.Line} names {stranger.color_}, which has no seat";
    }
}
