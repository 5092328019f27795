namespace Quadrilo.Rules;

public partial class Game
{
    /// <summary>
    /// Rearranges the pawns after the start positions and before the first turn (tests and tools:
    /// for example <see cref="Testing.NearFinishedLayout"/>); none leaves the start as it is.
    /// </summary>
    public Action<Game>? StartLayout { get; set; }
}
