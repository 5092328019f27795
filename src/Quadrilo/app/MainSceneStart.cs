using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;

namespace Quadrilo.App;

/// <summary>
/// Prepares the main scene when it starts: the board's intro plays and brings in the main menu.
/// The consent check will stand in front of this call; until it exists the scene starts at once.
/// </summary>
public sealed class MainSceneStart : Component
{
    public Game? game;

    protected override void Start() => game?.Initialize();
}
