namespace Brinehold.StandInLib.Ai;

/// <summary>Folds numbers into a 32-bit seed (FNV-1a with a final avalanche), the same on every machine.</summary>
internal struct SeedMixer(uint seed)
{
    private uint m_h = 2166136261u ^ seed;

    public void Add(int value)
    {
        uint v = (uint)value;
        for (int i = 0; i < 4; i++)
        {
            m_h ^= v & 0xFF;
            m_h *= 16777619u;
            v >>= 8;
        }
    }

    public readonly uint Value
    {
        get
        {
            uint z = m_h;
            z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
            z = (z ^ (z >> 13)) * 0xC2B2AE35u;
            return z ^ (z >> 16);
        }
    }

    public static uint Mix(uint seed, int a, int b = 0, int c = 0)
    {
        var m = new SeedMixer(seed);
        m.Add(a);
        m.Add(b);
        m.Add(c);
        return m.Value;
    }
}
