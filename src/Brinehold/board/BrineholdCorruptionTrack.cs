/*
 * Shows how many corruption tokens remain on the track and which penalty that gives. Awake takes
 * the track's capacity from the node array and starts full; SetCorruptionCount then switches the
 * nodes from the array's end backwards and, when PenaltyValue gives a new result, the penalty
 * labels. The m_Current fields hold what was last shown, so a repeated call changes nothing.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>The corruption track: its tokens (node 1 is the last entry) and the penalty that grows as tokens leave it.</summary>
public class BrineholdCorruptionTrack : Component
{
    public float m_CorruptionTrackResourceScale = 1;
    public SceneObject?[] m_CorruptionTrackNodes = [];
    public SceneObject?[] m_CorruptionTrackText = [];
    public SceneObject?[] m_CorruptionValues = [];
    public int m_MaxCorruptionCount;
    public int m_CurrentCorruptionCount;
    public uint m_CurrentCorruptionAnimationFlags;
    public int m_CurrentCorruptionValue;

    /// <summary>The count last shown (kept for the controller's first cut, which read it by this name).</summary>
    public int m_CorruptionCount => m_CurrentCorruptionCount;

    protected override void Awake()
    {
        // The starting state is a full track with flags 0 and penalty 0, so a first
        // SetCorruptionCount with exactly those values returns at once.
        m_CurrentCorruptionCount = m_CorruptionTrackNodes.Length;
        foreach (var node in m_CorruptionTrackNodes)
            node?.SetActive(true);
        m_MaxCorruptionCount = m_CorruptionTrackNodes.Length;
        m_CurrentCorruptionAnimationFlags = 0;
        foreach (var label in m_CorruptionTrackText)
            label?.SetActive(true);
        foreach (var value in m_CorruptionValues)
            value?.SetActive(false);
        m_CurrentCorruptionValue = 0;
    }

    public void SetCorruptionCount(int corruption_count, uint corruption_animation_flags)
    {
        if (corruption_count == m_CurrentCorruptionCount && corruption_animation_flags == m_CurrentCorruptionAnimationFlags)
            return;
        m_CurrentCorruptionCount = corruption_count;
        m_CurrentCorruptionAnimationFlags = corruption_animation_flags;
        int k = 0;
        for (int i = m_CorruptionTrackNodes.Length - 1; i >= 0; i--)
        {
            var node = m_CorruptionTrackNodes[i];
            if (node == null)
                continue;
            // The k-th present node, counted from the end, shows if k is below the count and bit k
            // + 1 of the flags is clear. With count 3 and flags 4, nodes 0 and 2 show and node 1
            // stays hidden.
            bool bShow = corruption_count - k > 0 && (corruption_animation_flags & (2u << k)) == 0;
            if (node.ActiveSelf != bShow)
                node.SetActive(bShow);
            k++;
        }
        // With a maximum of 20, counts 19 to 17 give 1 and count 16 gives (20 - 16 + 2) / 3 = 2.
        int value = PenaltyValue(corruption_count, m_MaxCorruptionCount);
        if (value == m_CurrentCorruptionValue)
            return;
        // Value 2 hides labels 0 and 1 and shows only entry 1 of the values; value 0 shows all
        // labels and no value.
        for (int i = 0; i < m_CorruptionTrackText.Length; i++)
            m_CorruptionTrackText[i]?.SetActive(i >= value);
        for (int j = 0; j < m_CorruptionValues.Length; j++)
            m_CorruptionValues[j]?.SetActive(j + 1 == value);
        m_CurrentCorruptionValue = value;
    }

    /// <summary>0 with a full track, then one more for every three tokens taken, the first token already giving 1.</summary>
    public static int PenaltyValue(int count, int max) => count >= max ? 0 : (max - count + 2) / 3;

    /// <summary>
    /// Index 1 is the last entry: with five nodes, 1 gives entry 4 and 5 gives entry 0, while 0 or
    /// 6 gives null.
    /// </summary>
    public SceneObject? GetCorruptionNode(int index) =>
        index <= 0 || index > m_CorruptionTrackNodes.Length ? null : m_CorruptionTrackNodes[m_CorruptionTrackNodes.Length - index];

    public float GetCorruptionTrackResourceScale() => m_CorruptionTrackResourceScale;
}
