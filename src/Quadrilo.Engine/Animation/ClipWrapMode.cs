namespace Quadrilo.Engine.Animation;

public enum ClipWrapMode
{
    /// <summary>Plays once, holds its last values and stops.</summary>
    Once,

    /// <summary>Starts over at the end, without stopping.</summary>
    Loop,
}
