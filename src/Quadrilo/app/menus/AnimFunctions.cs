using Quadrilo.Engine.Scenes;

namespace Quadrilo.App.Menus;

/// <summary>The receiver of a popup's hide clip: its last frame switches the popup off.</summary>
public sealed class AnimFunctions : Component
{
    public void DisablePopup() => SceneObject.SetActive(false);
}
