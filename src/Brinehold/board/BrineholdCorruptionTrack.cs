using Brinehold.Engine;

namespace Brinehold;

/// <summary>The corruption track (least form: it remembers the count it shows).</summary>
public class BrineholdCorruptionTrack : Component
{
    public int m_CorruptionCount;

    public void SetCorruptionCount(int count, uint animationFlags) => m_CorruptionCount = count;
}
