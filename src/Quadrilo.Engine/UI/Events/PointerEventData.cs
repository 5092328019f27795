using System.Numerics;

namespace Quadrilo.Engine.UI.Events;

/// <summary>The pointer as a UI handler sees it: positions in screen pixels (origin top left).</summary>
public sealed record PointerEventData(Vector2 Position, Vector2 Delta, Vector2 PressPosition, float ScrollDelta = 0f)
{
    /// <summary>Distance moved since the press.</summary>
    public Vector2 DragDistance => Position - PressPosition;
}
