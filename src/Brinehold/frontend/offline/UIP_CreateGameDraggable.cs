using Brinehold.Engine;

namespace Brinehold;

/// <summary>An opponent token of a set-up screen: a computer player at a level, or a human guest (level 0).</summary>
public class UIP_CreateGameDraggable : Component
{
    public ProfileManager.OfflineProfileEntry m_profile = new();
    public uint m_aiLevel;
    public FriendInfo m_FriendData;
}
