namespace Quadrilo.Rules;

public enum PlayerType
{
    /// <summary>A local human.</summary>
    PLAYER = 0,
    BOT = 1,
    /// <summary>The seat is empty.</summary>
    NONE = 2,
}
