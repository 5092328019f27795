using Quadrilo.Engine.Audio;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.App;

/// <summary>One board of the match controller's list: its objects, its music and whether it is unlocked.</summary>
public sealed class Board
{
    public BoardType type;

    /// <summary>The board's scene object, switched on when the board is chosen.</summary>
    public SceneObject? boardGO;

    /// <summary>The music of matches on this board.</summary>
    public AudioClip? backMusic;

    /// <summary>The board's intro sequence object.</summary>
    public SceneObject? introDirector;

    /// <summary>Loaded from and saved to the settings store; nothing locks a board on it.</summary>
    public bool unlocked;
}
