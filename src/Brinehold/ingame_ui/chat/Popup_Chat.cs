using Brinehold.Engine;

namespace Brinehold;

/// <summary>The in-game chat (least form).</summary>
public class Popup_Chat : Component
{
    public uint m_ChannelID;
    public readonly Dictionary<int, int> m_FactionByPlayerIndex = [];

    public void UpdateDisplay(uint channelID) => m_ChannelID = channelID;

    public void ClearFactionDictionary() => m_FactionByPlayerIndex.Clear();

    public void AddFactionIndex(int playerIndex, int faction) => m_FactionByPlayerIndex[playerIndex] = faction;

    public void SetLocalUsername(string name) { }
}
