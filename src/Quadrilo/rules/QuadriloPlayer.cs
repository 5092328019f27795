namespace Quadrilo.Rules;

/// <summary>One seat in play.</summary>
public sealed class QuadriloPlayer(int profileID, PlayerColors color, PlayerType type)
{
    public int m_profileID = profileID;
    public PlayerColors m_color = color;
    public PlayerType m_type = type;
    public bool hasFinished;

    public override string ToString() => $"{m_color} {m_type}";
}
