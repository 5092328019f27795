using Quadrilo.Engine.Scenes;

namespace Quadrilo.DiceThrow;

/// <summary>The dice panel's animation events: the hide animation ends by switching the panel off.</summary>
public sealed class ButtonDicePanelAnimFunctions : Component
{
    public void DisableObject() => SceneObject.SetActive(false);
}
