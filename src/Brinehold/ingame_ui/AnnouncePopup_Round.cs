namespace Brinehold;

/// <summary>The round announcement (least form: it keeps what it would show).</summary>
public class AnnouncePopup_Round : PopupBase
{
    public int m_RoundNumber;
    public string m_PlayerName = "";
    public int m_PlayerFaction;

    public void SetData(int roundNumber, string playerName, int playerFaction)
    {
        m_RoundNumber = roundNumber;
        m_PlayerName = playerName;
        m_PlayerFaction = playerFaction;
    }
}
