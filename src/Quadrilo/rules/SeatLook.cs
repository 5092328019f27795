namespace Quadrilo.Rules;

/// <summary>A seat's avatar as it was when its match was kept: the name and the avatar string.</summary>
public sealed record SeatLook(string Name, string Avatar);
