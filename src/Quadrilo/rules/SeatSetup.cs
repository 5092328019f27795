namespace Quadrilo.Rules;

/// <summary>One seat as the match setup hands it to the rules: who sits there, with which avatar and colour.</summary>
public sealed class SeatSetup(PlayerType type, int profileID, PlayerColors playerColor)
{
    public PlayerType m_type = type;
    public int m_profileID = profileID;
    public PlayerColors m_playerColor = playerColor;
}
