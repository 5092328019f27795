namespace Quadrilo.Rules;

/// <summary>One seat as the match setup describes it.</summary>
public sealed class PlayerSetup(PlayerType type, int profileID, PlayerColors playerColor)
{
    public PlayerType m_type = type;
    public int m_profileID = profileID;
    public PlayerColors m_playerColor = playerColor;
}
