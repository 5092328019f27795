using Quadrilo.Engine.Scenes;
using Quadrilo.Engine.UI;

namespace Quadrilo.DiceThrow;

/// <summary>Keeps a die model on a UI element: every frame the object takes the element's world position.</summary>
public sealed class SetModelDicePos : Component
{
    public RectTransform? parentRT;

    protected override void Update()
    {
        if (parentRT is not null)
        {
            Transform.Position = parentRT.Transform.Position;
        }
    }
}
