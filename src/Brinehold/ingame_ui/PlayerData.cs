/*
 * Keeps the seat, player instance and faction that one player's panel stands for, and hands them
 * back to callers through getters.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>One player's panel (least form: it knows which seat and faction it shows).</summary>
public class PlayerData : Component
{
    public int m_PlayerIndex;
    public int m_PlayerInstanceID;
    public int m_FactionIndex;
    /// <summary>
    /// This and the quest list below are not assigned by the class itself, so their getters return
    /// null until something outside sets them.
    /// </summary>
    public PlayerInterface? m_InterfaceActivated;
    public SceneObject? m_ListActiveQuests;

    /// <summary>
    /// Takes the seat position and the instance ID together so that both change in one call and
    /// describe the same player; neither is checked.
    /// </summary>
    public void SetPlayerIndex(int playerIndex, int playerInstanceID)
    {
        m_PlayerIndex = playerIndex;
        m_PlayerInstanceID = playerInstanceID;
    }

    public int GetPlayerIndex() => m_PlayerIndex;

    public int GetPlayerInstanceID() => m_PlayerInstanceID;

    public void SetFactionIndex(int factionIndex) => m_FactionIndex = factionIndex;

    public int GetFactionIndex() => m_FactionIndex;

    public PlayerInterface? GetInterfaceActivated() => m_InterfaceActivated;

    public SceneObject? GetListActiveQuests() => m_ListActiveQuests;

    public void SetupActiveQuestList() { }
    public void UpdateActiveQuestList() { }
    public void MagnifyLordCard(int cardInstanceID) { }
    public void RebuildPlayerIntrigueCardList(BrineholdCardManager? cardManager) { }
    public void RebuildPlayerActiveQuestList(BrineholdCardManager? cardManager) { }
    public void RebuildPlayerCompletedQuestList(BrineholdCardManager? cardManager) { }
    public void RebuildAnimationManager(AnimationManager? manager) { }
}
