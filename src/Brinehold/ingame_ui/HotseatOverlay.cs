using Brinehold.Engine;

namespace Brinehold;

/// <summary>The pass-the-device overlay of hotseat games (least form: it keeps what it would show).</summary>
public class HotseatOverlay : Component
{
    public bool m_bVisible;
    public string m_PlayerName = "";
    public int m_RoundNumber;
    public int m_PlayerFaction;

    public void SetIsVisible(bool bVisible) => m_bVisible = bVisible;

    public void SetData(string playerName, int roundNumber, int playerFaction)
    {
        m_PlayerName = playerName;
        m_RoundNumber = roundNumber;
        m_PlayerFaction = playerFaction;
    }
}
