using Brinehold.Engine;

namespace Brinehold;

/// <summary>The local player's agent tray (least form: it remembers whose tray it is).</summary>
public class BrineholdWorkerTray : Component
{
    public int m_PlayerIndex;
    public int m_PlayerInstanceID;
    public int m_FactionIndex = -1;

    public void RegisterEventHandlers(GameEventBuffer? game_event_buffer) { }
    public void SetupAnimationManager(BrineholdAnimationManager? manager) { }

    public void SetPlayerIndex(int playerIndex, int playerInstanceID)
    {
        m_PlayerIndex = playerIndex;
        m_PlayerInstanceID = playerInstanceID;
    }

    public void SetFactionIndex(int factionIndex, object? sprite) => m_FactionIndex = factionIndex;

    public void RebuildInterface() { }
    public void UpdateGameOptionsSelectionState(bool bHighlight) { }
}
