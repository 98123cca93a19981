/*
 * Folds numbers into one running 64-bit hash, so the result depends on the order of the Add calls
 * as well as on their values.
 */
namespace Brinehold.StandInLib.Rules;

/// <summary>FNV-1a over 32-bit numbers; lists add their length first so that shifts between lists show.</summary>
internal struct StateHasher
{
    private ulong m_value;

    /// <summary>
    /// Create it with new: default(StateHasher) skips this and starts from 0.
    /// </summary>
    public StateHasher()
    {
        m_value = 14695981039346656037UL;
    }

    public readonly ulong Value => m_value;

    public void Add(int v)
    {
        uint u = (uint)v;
        for (int i = 0; i < 4; i++)
        {
            // Low byte first: 0x0102 feeds 02, 01, 00, 00.
            m_value ^= (byte)(u >> (8 * i));
            m_value *= 1099511628211UL;
        }
    }

    public void Add(uint v) => Add((int)v);

    public void Add(int[] values)
    {
        Add(values.Length);
        foreach (var v in values)
            Add(v);
    }

    public void Add(List<int> values)
    {
        Add(values.Count);
        foreach (var v in values)
            Add(v);
    }
}
