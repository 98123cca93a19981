using Brinehold.Engine;

namespace Brinehold;

/// <summary>The colorizers of the elements that wear the local player's faction.</summary>
public class ColorByFactionMasterList : Component
{
    public ColorByFaction?[] m_localPlayerColorizers = [];
    public int m_LocalFaction = -1;

    public void ColorizeLocalPlayer(int faction)
    {
        m_LocalFaction = faction;
        foreach (var colorizer in m_localPlayerColorizers)
            if (colorizer)
                colorizer!.Colorize((uint)faction);
    }
}
