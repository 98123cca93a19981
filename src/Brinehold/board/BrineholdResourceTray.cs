/*
 * Hides its nodes on waking, then turns counts into visible nodes and text, for the whole row or a
 * single index. The two arrays match by index but may differ in length or hold empty slots, so
 * each is bounds-checked on its own.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The row of counts a building shows for resources placed on it; node i shows while count i is above 0.</summary>
public class BrineholdResourceTray : Component
{
    public SceneObject?[] m_ResourceNodes = [];
    public Text?[] m_ResourceCountText = [];

    protected override void Awake()
    {
        foreach (var node in m_ResourceNodes)
            node?.SetActive(false);
    }

    public void SetResourceCounts(ReadOnlySpan<short> counts)
    {
        for (int i = 0; i < m_ResourceNodes.Length; i++)
            m_ResourceNodes[i]?.SetActive(i < counts.Length && counts[i] > 0);
        // Nodes beyond the span were hidden above, while texts there keep their old value.
        for (int i = 0; i < m_ResourceCountText.Length && i < counts.Length; i++)
            if (m_ResourceCountText[i])
                m_ResourceCountText[i]!.Value = counts[i].ToString();
    }

    public void SetResourceCount(int index, short count)
    {
        if (index >= 0 && index < m_ResourceNodes.Length)
            m_ResourceNodes[index]?.SetActive(count > 0);
        if (index >= 0 && index < m_ResourceCountText.Length && m_ResourceCountText[index])
            m_ResourceCountText[index]!.Value = count.ToString();
    }
}
