using System.Numerics;

namespace Quadrilo.Engine.Physics.Picking;

/// <summary>
/// Implemented by a component that takes pointer presses before the 3D scene (a UI canvas): when any
/// enabled one claims the press point, <see cref="ScenePicker"/> leaves the press alone.
/// </summary>
public interface IScenePressBlocker
{
    bool BlocksScenePress(Vector2 screenPoint);
}
