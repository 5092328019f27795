using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.UI.Controls;

/// <summary>Marks the button on its object as its screen's own close or cancel: Esc presses it (see <see cref="ControlPress"/>).</summary>
public sealed class CancelControl : Component
{
    public Button? Button => SceneObject.GetComponent<Button>();
}
