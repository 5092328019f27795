using System.Numerics;
using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.MatchView;

/// <summary>Turns a UI rectangle about its own Y axis.</summary>
public sealed class Canvas_Y_Rot : Component
{
    public float speed;
    public RectTransform? RT_;

    protected override void Update()
    {
        if (RT_ is not null)
        {
            RT_.Transform.LocalRotation *= LocalTurn.About(Vector3.UnitY, speed * Host.Clock.DeltaTime);
        }
    }
}
