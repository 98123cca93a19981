namespace Brinehold.Engine.Tests;

/// <summary>Layout with the fixed metrics: every glyph advances half its size, lines are 1.2 sizes high.</summary>
public sealed class TextLayoutTests
{
    private static TextLayout Lay(string text, float width, float height = 0f, TextAnchor align = TextAnchor.UpperLeft, bool wrap = true, float spacing = 1f, bool bestFit = false, int min = 10, int max = 40)
    {
        var layout = new TextLayout();
        layout.Layout(RichText.Parse(text), new TextSettings(width, height, 10f, Color.White, align, wrap, spacing, bestFit, min, max), FixedFontMetrics.Instance);
        return layout;
    }

    private static string Lines(TextLayout layout)
    {
        var chars = layout.Glyphs.ToArray();
        // Newlines have glyphs of their own, so they are dropped, and the spaces left at a wrap
        // are trimmed.
        return string.Join("|", chars.GroupBy(g => g.Line).Select(g => new string(g.Where(c => c.Codepoint != '\n').Select(c => (char)c.Codepoint).ToArray()).TrimEnd()));
    }

    /// <summary>
    /// A width of 20 holds four glyphs. Seven glyphs fill 35 exactly and still fit, and at 15 "a b"
    /// fits because the space after it does not count against the width.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb", 20f, "aaa|bbb")]
    [InlineData("aaa bbb", 35f, "aaa bbb")]
    [InlineData("abcdefgh", 20f, "abcd|efgh")]
    [InlineData("one\ntwo", 100f, "one|two")]
    [InlineData("a b c d e f", 15f, "a b|c d|e f")]
    public void WrapsAtSpacesOrInsideLongWords(string text, float width, string expected) =>
        Assert.Equal(expected, Lines(Lay(text, width)));

    [Fact]
    public void WithoutWrappingALineRunsPastTheRect()
    {
        var layout = Lay("aaa bbb ccc", 20f, wrap: false);
        Assert.Equal(1, layout.LineCount);
        Assert.True(layout.Overflows);
        // Eleven glyphs of 5 make 55, well over the rect's 20.
        Assert.Equal(55f, layout.Width);
    }

    /// <summary>
    /// Six glyphs make a block of 30 by 12 in a rect of 100 by 100. That leaves 70 and 88 free, and
    /// the middle anchor takes half of each.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 35f, 44f)]
    [InlineData(TextAnchor.LowerRight, 70f, 88f)]
    public void AlignsTheBlockInTheRect(TextAnchor align, float x, float y)
    {
        var layout = Lay("abcdef", 100f, 100f, align);
        Assert.Equal(x, layout.Glyphs[0].X, 3);
        Assert.Equal(y, layout.Glyphs[0].Y, 3);
    }

    [Fact]
    public void LineSpacingSpreadsLines()
    {
        var single = Lay("a\nb", 100f);
        var double_ = Lay("a\nb", 100f, spacing: 2f);
        Assert.Equal(24f, single.Height, 3);
        // Spacing stretches the distance between line tops but not the last line: 24 + 12 = 36.
        // The glyph at index 2 is "b", since the newline takes index 1.
        Assert.Equal(36f, double_.Height, 3);
        Assert.Equal(24f, double_.Glyphs[2].Y, 3);
    }

    [Fact]
    public void BestFitPicksTheLargestWholeSizeThatFits()
    {
        // 10 chars at size s are 5s wide; at most one line of 1.2s high in 100x30: s <= 20 by width, <= 25 by height.
        var layout = Lay("abcdefghij", 100f, 30f, wrap: false, bestFit: true, min: 5, max: 60);
        Assert.Equal(20f, layout.AppliedSize);
        Assert.False(layout.Overflows);
    }

    [Fact]
    public void CaretPositionsFollowTheCharacters()
    {
        var layout = Lay("ab\ncd", 100f);
        Assert.Equal((0f, 0f), (layout.CaretAt(0, 12f).X, layout.CaretAt(0, 12f).Y));
        // The index counts characters including the newline: 2 is the end of "ab", 3 the start of
        // the second line, and 4 the place after "c", at 5 across and 12 down.
        Assert.Equal(10f, layout.CaretAt(2, 12f).X);
        Assert.Equal((5f, 12f), (layout.CaretAt(4, 12f).X, layout.CaretAt(4, 12f).Y));
        Assert.Equal(10f, layout.CaretAt(5, 12f).X);
    }

    [Fact]
    public void RichSizesAndColoursReachTheGlyphs()
    {
        var layout = Lay("a<size=20><color=#ff0000>b</color></size>", 100f);
        Assert.Equal(20f, layout.Glyphs[1].Size);
        Assert.Equal(Color.Red, layout.Glyphs[1].Color);
        Assert.Equal(Color.White, layout.Glyphs[0].Color);
        // The largest glyph sets the line height: 20 × 1.2 = 24.
        Assert.Equal(24f, layout.Height, 3);
    }

    [Fact]
    public void TheCodepointListCoversLatin1AndTypographicPunctuation()
    {
        foreach (int c in new[] { 'A', 'z', 0xE9, 0xFF, 0x2019, 0x201C, 0x2014, 0x2026, 0x2022, 0x2605, 0x2620 })
            Assert.True(TextCodepoints.Contains(c), $"U+{c:X4}");
        // Comparing the list with its own distinct, sorted form requires it to be ascending and
        // free of duplicates.
        Assert.Equal(TextCodepoints.All.Distinct().Order(), TextCodepoints.All);
    }
}
