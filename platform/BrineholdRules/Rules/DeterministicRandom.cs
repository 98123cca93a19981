/*
 * Produces repeatable random numbers from a seed. The constructor fills four state words, NextUInt
 * advances them, and Next and Shuffle draw through it. Being a mutable struct, it is copied on
 * assignment, and a copy then runs its own sequence. The same results need the same calls in the
 * same order.
 */
namespace Brinehold.StandInLib.Rules;

/// <summary>
/// xoshiro128** seeded through SplitMix32: a fixed sequence on every runtime and machine
/// (System.Random promises no sequence across versions).
/// </summary>
public struct DeterministicRandom
{
    private uint m_s0, m_s1, m_s2, m_s3;

    public DeterministicRandom(uint seed)
    {
        uint x = seed;
        m_s0 = SplitMix(ref x);
        m_s1 = SplitMix(ref x);
        m_s2 = SplitMix(ref x);
        m_s3 = SplitMix(ref x);
        // An all-zero state would stay zero and yield only zeros.
        if ((m_s0 | m_s1 | m_s2 | m_s3) == 0)
            m_s0 = 1;
    }

    private static uint SplitMix(ref uint x)
    {
        x += 0x9E3779B9u;
        uint z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    public uint NextUInt()
    {
        uint result = RotateLeft(m_s1 * 5, 7) * 9;
        // Saved before m_s1 changes below, since m_s2 needs the old value.
        uint t = m_s1 << 9;
        m_s2 ^= m_s0;
        m_s3 ^= m_s1;
        m_s1 ^= m_s2;
        m_s0 ^= m_s3;
        m_s2 ^= t;
        m_s3 = RotateLeft(m_s3, 11);
        return result;
    }

    /// <summary>The next value without advancing (for state hashes).</summary>
    public readonly uint NextUIntPeek()
    {
        var copy = this;
        return copy.NextUInt();
    }

    /// <summary>Uniform in [0, n) without modulo bias (Lemire's method).</summary>
    public int Next(int n)
    {
        // Returns without drawing, so the sequence does not advance.
        if (n <= 1)
            return 0;
        uint bound = (uint)n;
        ulong m = (ulong)NextUInt() * bound;
        uint low = (uint)m;
        if (low < bound)
        {
            // This is 2^32 mod n, 4 for n = 6: low words 0 to 3 are redrawn so that each result
            // has equally many sources. It is below n, so the outer test can skip the division.
            uint threshold = (uint)(-(int)bound) % bound;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * bound;
                low = (uint)m;
            }
        }
        return (int)(m >> 32);
    }

    public void Shuffle<T>(List<T> list)
    {
        // Each position from the end swaps with itself or an earlier one; three items draw
        // Next(3), then Next(2).
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));
}
