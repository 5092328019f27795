using System.Numerics;

namespace Quadrilo.Engine.Physics.Picking;

/// <summary>A camera as picking sees it: the world ray through a point of the screen (pixels, origin top left).</summary>
public interface IScreenRaySource
{
    Ray ScreenPointToRay(Vector2 screenPoint);
}
