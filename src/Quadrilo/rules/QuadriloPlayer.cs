namespace Quadrilo.Rules;

/// <summary>One seat in play.</summary>
public sealed class QuadriloPlayer(int profileID, PlayerColors color, PlayerType type)
{
    public int m_profileID = profileID;
    public PlayerColors m_color = color;
    public PlayerType m_type = type;
    public bool hasFinished;

    /// <summary>The name and look the seat had when its match was kept (a resumed or watched match); none shows the stored avatar.</summary>
    public SeatLook? look;

    public override string ToString() => $"{m_color} {m_type}";
}
