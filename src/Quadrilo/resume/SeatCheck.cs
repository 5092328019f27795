/*
 * Returns the first reason why setup cards and seats do not fit together, or null when they do;
 * the later tests read arrays whose presence and length the earlier ones have settled.
 */
using Quadrilo.Rules;

namespace Quadrilo.Resume;

/// <summary>The seats of a kept match or a recording: setup cards of distinct colours, and the seats in play being exactly the taken cards.</summary>
public static class SeatCheck
{
    public const int MaxNameLength = 64;
    public const int MaxAvatarLength = 4096;

    public static string? Problem(SetupCard[]? setup, KeptSeat[]? seats)
    {
        // The enum tests are needed because the JSON converter also takes plain numbers, which may
        // name no member.
        if (setup is null || setup.Length is < 2 or > 4 || setup.Any(c => c is null || !Enum.IsDefined(c.Type) || !Enum.IsDefined(c.Color))
            || setup.Select(c => c.Color).Distinct().Count() != setup.Length)
        {
            return "its setup is not two to four cards of distinct colours";
        }
        var taken = setup.Where(c => c.Type != PlayerType.NONE).ToArray();
        // Seats are compared with the taken cards by position, so their order counts too. The
        // length test comes first and keeps taken[i] in range.
        if (taken.Length < 2 || seats is null || seats.Length != taken.Length
            || seats.Where((seat, i) => seat is null || seat.Type != taken[i].Type || seat.Color != taken[i].Color || seat.Profile != taken[i].Profile).Any())
        {
            return "its seats are not the two to four seats of its setup";
        }
        if (seats.Any(seat => seat.Name is null || seat.Name.Length > MaxNameLength || seat.Avatar is null || seat.Avatar.Length > MaxAvatarLength))
        {
            return "a seat's name or avatar is missing or too long";
        }
        return null;
    }
}
