namespace Brinehold.Engine;

/// <summary>
/// Every codepoint the texts use: Latin-1, typographic punctuation and the symbols of the interface. Fonts are
/// loaded with exactly this list (a glyph missing from it would draw as a box).
/// </summary>
public static class TextCodepoints
{
    private static readonly int[] s_extra =
    [
        0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2013, 0x2014, 0x2026, 0x2022, 0x2039, 0x203A, 0x2020,
        0x2021, 0x2030, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2717, 0x25B2,
        0x25BC, 0x25C0, 0x25B6, 0x25CF, 0x25CB, 0x25A0, 0x25A1, 0x2660, 0x2663, 0x2665, 0x2666, 0x2620, 0x2699,
        0x231B, 0x2302, 0x00D7, 0x2212, 0x221E, 0x2248, 0x2260, 0x2264, 0x2265, 0x0152, 0x0153, 0x0160, 0x0161,
        0x0178, 0x017D, 0x017E, 0x0192, 0x02C6, 0x02DC, 0xFFFD,
    ];

    private static readonly int[] s_all = Build();

    public static IReadOnlyList<int> All => s_all;

    public static int[] ToArray() => (int[])s_all.Clone();

    public static bool Contains(int codepoint) => Array.BinarySearch(s_all, codepoint) >= 0;

    private static int[] Build()
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) set.Add(c);
        foreach (int c in s_extra) set.Add(c);
        return [.. set];
    }
}
