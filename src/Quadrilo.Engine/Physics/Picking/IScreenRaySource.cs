using System.Numerics;
using Quadrilo.Engine.Geometry;

namespace Quadrilo.Engine.Physics.Picking;

/// <summary>A view as picking sees it: the world ray through a point of the screen (pixels, origin top left).</summary>
public interface IScreenRaySource
{
    Ray ScreenPointToRay(Vector2 screenPoint);
}
