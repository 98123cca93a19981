/*
 * Turns a faction mask into badge visibility, bit f driving icon f: mask 5 switches icons 0 and 2
 * on and the rest off.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The six faction badges on a logged card: which other players received it.</summary>
public class UIP_BrineholdLogCardFaction : Component
{
    public const int k_FactionCount = 6;

    public SceneObject?[] m_factionIcons = new SceneObject?[k_FactionCount];

    public void SetFactionByFlags(int flags)
    {
        for (int f = 0; f < k_FactionCount; f++)
            SetFaction(f, (flags & (1 << f)) != 0);
    }

    public void SetFaction(int faction, bool bActive)
    {
        // Covers a shorter icon array and empty slots, which are skipped.
        if (faction < 0 || faction >= k_FactionCount || faction >= m_factionIcons.Length || !m_factionIcons[faction])
            return;
        m_factionIcons[faction]!.SetActive(bActive);
    }
}
