using Quadrilo.Engine.Scenes;
using Quadrilo.Rules;

namespace Quadrilo.MatchView;

/// <summary>Names the pawn objects under its object as the pawn reset does: colour, "_PAWN_", then 1 to 4 per colour in child order.</summary>
public sealed class SetPawnNames : Component
{
    public void SetNames()
    {
        var counters = new int[Enum.GetValues<PlayerColors>().Length];
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponent<Pawn>() is { } pawn && (int)pawn.m_color is >= 0 and < 4)
            {
                child.SceneObject.Name = $"{pawn.m_color}_PAWN_{++counters[(int)pawn.m_color]}";
            }
        }
    }
}
