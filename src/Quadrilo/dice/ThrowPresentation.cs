namespace Quadrilo.DiceThrow;

/// <summary>What comes between a throw's hand-off and the turn taking it up.</summary>
public enum ThrowPresentation
{
    /// <summary>The turn starts at once (a replayed throw).</summary>
    NONE,

    /// <summary>A frame, so that throws without any wait of their own do not nest.</summary>
    NEXT_FRAME,

    /// <summary>The thrown dice fly up in front of the board camera.</summary>
    RESULT_FLIGHT,
}
