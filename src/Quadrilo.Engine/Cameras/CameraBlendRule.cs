namespace Quadrilo.Engine.Cameras;

/// <summary>A blend used between two named virtual cameras; "*" stands for any camera.</summary>
public sealed record CameraBlendRule(string From, string To, CameraBlend Blend)
{
    public const string Any = "*";

    public bool Matches(string? from, string to) => (From == Any || From == from) && (To == Any || To == to);
}
