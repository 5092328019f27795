namespace Quadrilo.App;

/// <summary>The themed boards a match can be played on.</summary>
public enum BoardType
{
    BEACH = 0,
    TV_SHOW = 1,
}
