using Quadrilo.Engine.Scenes;

namespace Quadrilo.App.Popups;

/// <summary>One board of the board choice, with its selection mark.</summary>
public sealed class BoardButton : Component
{
    public BoardMenu? boardMenu;
    public BoardType type;
    public SceneObject? selectedGO;

    public void ClickOnButton() => boardMenu?.ClickOnBoard(type);

    public void SetSelected(bool selected) => selectedGO?.SetActive(selected);
}
