/*
 * Turns a MatchSnapshot into JSON text and back, standing between the settings store and
 * Game.RestoreMatch. Read limits the length, parses, then has Check return the first problem as a
 * phrase, which InterruptedMatchStore.Load puts into its log warning. Check settles version, id,
 * board and seats first, since the turn, pawns, throw and finishing order are judged against the
 * seats. RestoreMatch indexes seats and finds pawns by name without testing them again, so a
 * snapshot it could not follow has to be refused here.
 */
using System.Text.Json;
using Quadrilo.App;
using Quadrilo.Rules;
using Quadrilo.Rules.Testing;

namespace Quadrilo.Resume;

/// <summary>
/// Writes a kept match as JSON and reads one back, refusing (with the reason) a text that is not
/// JSON, was written by another format version, or does not describe a match this game can set up.
/// </summary>
public static class SnapshotFormat
{
    /// <summary>The largest kept match read; a four-seat match of 200 turns is some 30 KB.</summary>
    public const int MaxLength = 256 * 1024;

    public static string Write(MatchSnapshot snapshot) => JsonSerializer.Serialize(snapshot, KeptMatchJson.Default.MatchSnapshot);

    /// <summary>The kept match, or null with <paramref name="problem"/> saying why it is refused.</summary>
    public static MatchSnapshot? Read(string text, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Tested before parsing, so an oversized text costs no deserializing. The limit counts
        // characters, and a text of exactly 262144 still passes.
        if (text.Length > MaxLength)
        {
            problem = $"it is longer than {MaxLength / 1024} KB";
            return null;
        }
        MatchSnapshot? snapshot;
        try
        {
            snapshot = JsonSerializer.Deserialize(text, KeptMatchJson.Default.MatchSnapshot);
        }
        catch (JsonException e)
        {
            problem = $"it is not a kept match ({e.Message})";
            return null;
        }
        // The JSON literal null parses without an exception but gives no object, hence the
        // separate reason.
        problem = snapshot is null ? "it is empty" : Check(snapshot);
        return problem is null ? snapshot : null;
    }

    /// <summary>What makes the kept match impossible to set up, or null when it is sound.</summary>
    public static string? Check(MatchSnapshot s)
    {
        ArgumentNullException.ThrowIfNull(s);
        if (s.Version != MatchSnapshot.CurrentVersion)
        {
            return $"it was kept in format {s.Version}, and this version reads format {MatchSnapshot.CurrentVersion}";
        }
        if (string.IsNullOrEmpty(s.MatchId) || s.MatchId.Length > 32 || !s.MatchId.All(char.IsAsciiHexDigitLower))
        {
            return "its match id is missing or not lower-case hexadecimal";
        }
        if (!Enum.IsDefined((BoardType)s.Board))
        {
            return $"its board {s.Board} is not one of the game's boards";
        }
        if (SeatCheck.Problem(s.Setup, s.Seats) is { } seats)
        {
            return seats;
        }
        var n = s.Seats.Length;
        // The range tests stand before the Finished test, which indexes Seats with the same value.
        if (s.TurnIndex < 0 || s.TurnIndex >= n || s.Seats[s.TurnIndex].Finished)
        {
            return $"the turn {s.TurnIndex} is not an unfinished seat's";
        }
        if (s.Doubles is < 0 or > 3)
        {
            return $"it counts {s.Doubles} doubles in a turn";
        }
        if (PawnProblem(s) is { } pawns)
        {
            return pawns;
        }
        // One entry per seat, in seat order; a null entry is fine and means that seat has no such
        // pawn.
        if (s.LastMovedPawns is null || s.LastMovedPawns.Length != n
            || s.LastMovedPawns.Select((name, seat) => name is null || IsPawnOf(name, s.Seats[seat].Color)).Any(ok => !ok))
        {
            return "its last moved pawns do not name one pawn of each seat's own";
        }
        if (s.LastMovedPawn is { } last && !IsPawnOf(last, s.Seats[s.TurnIndex].Color))
        {
            return $"the last moved pawn {last} is not the turn's";
        }
        // No hand at all is valid: the match then resumes at the start of a turn. The three flags
        // stand for die 1, die 2 and their sum, and Game.ResumeTurn reads them by index.
        if (s.Hand is { } hand && (hand.Die1 is < 1 or > 6 || hand.Die2 is < 1 or > 6 || hand.Used is not { Length: 3 } || hand.Bonus is not (0 or Game.GoalBonus or Game.CaptureBonus)))
        {
            return "its throw in hand is not two dice of 1 to 6 with three spent flags and a bonus of 0, 10 or 20";
        }
        // The tests together make WinOrder exactly the set of finished seats. With four seats of
        // which 1 and 3 have finished, [3, 1] passes, while [3] fails on the count and [3, 3] on
        // the repeat.
        if (s.WinOrder is null || s.WinOrder.Length >= n || s.WinOrder.Distinct().Count() != s.WinOrder.Length
            || s.WinOrder.Any(i => i < 0 || i >= n || !s.Seats[i].Finished) || s.Seats.Count(seat => seat.Finished) != s.WinOrder.Length)
        {
            return "its finishing order is not the finished seats, each once, with a seat still playing";
        }
        if (s.Log is null)
        {
            return "it has no match log";
        }
        // Entries takes the value of each parsed line without a null test, so every line must be
        // readable by now.
        var badLine = Array.FindIndex(s.Log, line => line is null || TestLogFormat.ReadLine(line) is null);
        if (badLine >= 0)
        {
            return $"line {badLine + 1} of its match log cannot be read";
        }
        return null;
    }

    /// <summary>The test-log entries a kept log holds (each line already checked).</summary>
    public static IEnumerable<(LogEntryType Type, PlayerColors Color, string Content)> Entries(MatchSnapshot s) =>
        s.Log.Select(line => TestLogFormat.ReadLine(line)!.Value);

    private static string? PawnProblem(MatchSnapshot s)
    {
        if (s.Pawns is null || s.Pawns.Any(p => p is null || p.Name is null))
        {
            return "its pawns are missing";
        }
        // Both lists are sorted, so the kept order does not matter, while a missing, extra or
        // repeated name breaks the match. Past this test, names can be taken apart below without
        // further care.
        var expected = s.Seats.SelectMany(seat => Enumerable.Range(1, 4).Select(k => PawnName(seat.Color, k))).Order(StringComparer.Ordinal);
        if (!s.Pawns.Select(p => p.Name).Order(StringComparer.Ordinal).SequenceEqual(expected))
        {
            return "it does not hold the four pawns of every seat, each once";
        }
        // Places already claimed. Add returns false for a second pawn on the same place and slot,
        // which refuses the snapshot.
        var slots = new HashSet<(PawnPlace, PlayerColors, int, int)>();
        foreach (var pawn in s.Pawns)
        {
            // YELLOW_PAWN_3 gives YELLOW here and 3 on the next line.
            var color = Enum.Parse<PlayerColors>(pawn.Name.Split('_')[0]);
            var number = pawn.Name[^1] - '0';
            // On the final path the distance left follows from the index: square 0 leaves 7 and
            // square 7 leaves 0. That last square has four slots, the others two. A track pawn has
            // at least 8 left, since the whole final path is still ahead of it.
            var fits = pawn.Place switch
            {
                PawnPlace.Home => pawn.Index == number - 1 && pawn.Slot == 1 && pawn.Left == Pawn.StepsFromHome,
                PawnPlace.Track => pawn.Index is >= 0 and < SetSquaresCount.Track && pawn.Slot is 1 or 2 && pawn.Left is >= SetSquaresCount.Final and < Pawn.StepsFromHome,
                PawnPlace.Final => pawn.Index is >= 0 and < SetSquaresCount.Final && pawn.Slot >= 1 && pawn.Slot <= (pawn.Index == SetSquaresCount.Final - 1 ? 4 : 2) && pawn.Left == SetSquaresCount.Final - 1 - pawn.Index,
                _ => false,
            };
            // A track square is shared by every colour; a home or final-path square is the colour's own.
            if (!fits || pawn.SquareLastArrival is < 0 or > 4 || !slots.Add((pawn.Place, pawn.Place == PawnPlace.Track ? PlayerColors.YELLOW : color, pawn.Index, pawn.Place == PawnPlace.Home ? number : pawn.Slot)))
            {
                return $"the pawn {pawn.Name} does not stand on a free square of its own way ({pawn.Place} {pawn.Index}, slot {pawn.Slot}, {pawn.Left} left)";
            }
        }
        return null;
    }

    private static bool IsPawnOf(string name, PlayerColors color) => Enumerable.Range(1, 4).Any(k => name == PawnName(color, k));

    /// <summary>
    /// Must equal the pawns' scene object names: Game.KeepPawn writes those, and Game.PawnNamed
    /// looks them up when the match is restored.
    /// </summary>
    private static string PawnName(PlayerColors color, int number) => $"{color}_PAWN_{number}";

    /// <summary>The board's square counts, as the board graph builds them.</summary>
    private static class SetSquaresCount
    {
        public const int Track = 68;
        public const int Final = 8;
    }
}
