using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.UI;

/// <summary>Clips the element's children (for drawing and for the pointer) to its rectangle: the viewport of a scroll view.</summary>
public sealed class RectMask : Component
{
}
