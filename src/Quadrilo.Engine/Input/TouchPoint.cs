using System.Numerics;

namespace Quadrilo.Engine.Input;

/// <summary>A finger on a touch screen as one frame sees it: where it is and how far it moved since the last frame.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position, Vector2 DeltaPosition);
