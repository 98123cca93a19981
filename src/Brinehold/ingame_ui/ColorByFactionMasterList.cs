using Brinehold.Engine;

namespace Brinehold;

/// <summary>The local player's colorizers (least form).</summary>
public class ColorByFactionMasterList : Component
{
    public int m_LocalFaction = -1;

    public void ColorizeLocalPlayer(int faction) => m_LocalFaction = faction;
}
