using Brinehold.Engine;

namespace Brinehold;

/// <summary>The pause menu (least form: it keeps the seats it was told about).</summary>
public class BrineholdPause : Component
{
    public bool m_bOnlineGame;
    public readonly List<(int PlayerIndex, bool bIsLocal)> m_Players = [];

    public void Init(bool bOnlineGame)
    {
        m_bOnlineGame = bOnlineGame;
        m_Players.Clear();
    }

    public void SetPlayerData(int playerIndex, in GamePlayerState state, bool bIsLocal) => m_Players.Add((playerIndex, bIsLocal));
}
