using Brinehold.Engine;

namespace Brinehold;

/// <summary>The shared large player view (least form).</summary>
public class PlayerInterface : Component
{
    public PlayerData? m_AssignedPlayerData;

    public void SetAssignedPlayerData(PlayerData? playerData, AnimationManager? manager) => m_AssignedPlayerData = playerData;
}
