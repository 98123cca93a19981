namespace Brinehold.StandInLib.Abi;

/// <summary>The 32-bit checksum of a name (FNV-1a over its UTF-8 bytes) that tutorial steps name pieces by.</summary>
public static class NameChecksum
{
    public static uint Of(ReadOnlySpan<byte> utf8)
    {
        uint hash = 2166136261;
        foreach (byte b in utf8)
        {
            hash ^= b;
            hash *= 16777619;
        }
        return hash;
    }

    public static uint Of(string text) => Of(System.Text.Encoding.UTF8.GetBytes(text));
}
