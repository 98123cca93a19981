/*
 * Places the characters of a RichText as glyphs in reused arrays. Layout calls Run once at a fixed
 * size, or several times while it searches for the best fit. Run walks the characters, sets their
 * advances and breaks the lines through EndLine, then calls Place, which measures the block, sets
 * Overflows and shifts the glyphs to their alignment. Each Run overwrites the previous result, so
 * Glyphs, the sizes and CaretAt describe only the latest one.
 */
namespace Brinehold.Engine;

/// <summary>
/// Lays rich text out in a rect: wrapping at spaces (or inside a word that is wider than the rect), explicit line
/// breaks, line spacing, alignment, and best fit (the largest whole size between the limits that fits). Buffers
/// are reused, so laying out the same text again allocates nothing.
/// </summary>
public sealed class TextLayout
{
    private TextGlyph[] _glyphs = new TextGlyph[64];
    private LineInfo[] _lines = new LineInfo[8];

    public int GlyphCount { get; private set; }
    public int LineCount { get; private set; }
    public ReadOnlySpan<TextGlyph> Glyphs => _glyphs.AsSpan(0, GlyphCount);

    /// <summary>Width of the widest line and total height, at the applied size.</summary>
    public float Width { get; private set; }
    public float Height { get; private set; }
    public float AppliedSize { get; private set; }
    public bool Overflows { get; private set; }

    /// <summary>
    /// First and Count are a range in _glyphs; Height is the tallest glyph, before line spacing is
    /// applied.
    /// </summary>
    private struct LineInfo
    {
        public int First;
        public int Count;
        public float Width;
        public float Height;
    }

    /// <summary>
    /// Best fit is a binary search that relies on larger sizes needing more room. With limits 10
    /// and 40 it tries 25 first, then 33 if that fitted or 17 if it did not.
    /// </summary>
    public void Layout(RichText text, in TextSettings settings, IFontMetrics metrics)
    {
        if (!settings.BestFit)
        {
            Run(text, settings, settings.FontSize, metrics);
            return;
        }
        int lo = Math.Max(1, settings.MinSize), hi = Math.Max(lo, settings.MaxSize);
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            Run(text, settings, mid, metrics);
            if (!Overflows) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        // The last size tried may be one that overflowed, so the best one is laid out again. If
        // none fits, best is still the lower limit and Overflows stays true.
        Run(text, settings, best, metrics);
    }

    private void Run(RichText text, in TextSettings s, float size, IFontMetrics metrics)
    {
        GlyphCount = 0;
        LineCount = 0;
        AppliedSize = size;
        // Sizes set by tags shrink and grow along with best fit: with FontSize 20 and a tried size
        // of 10, a run of size 30 is drawn at 15.
        float scale = s.FontSize > 0 ? size / s.FontSize : 1f;
        string plain = text.Plain;
        var runs = text.Runs;
        int runIndex = 0;
        float x = 0f;
        int lineStart = 0;
        int lastSpace = -1;

        for (int i = 0; i < plain.Length; i++)
        {
            // The runs are in text order, so the index only moves forward and each character finds
            // its run without a search.
            while (runIndex < runs.Count - 1 && i >= runs[runIndex].Start + runs[runIndex].Length)
                runIndex++;
            var run = runs.Count > 0 ? runs[runIndex] : default;
            int cp = plain[i];
            if (char.IsHighSurrogate(plain[i]) && i + 1 < plain.Length && char.IsLowSurrogate(plain[i + 1]))
            {
                cp = char.ConvertToUtf32(plain[i], plain[i + 1]);
            }
            float gsize = run.Size > 0 ? run.Size * scale : size;
            ref var g = ref Add();
            g.Codepoint = cp;
            g.CharIndex = i;
            g.Size = gsize;
            g.Color = run.Color ?? s.Color;
            g.Bold = run.Bold;
            g.Italic = run.Italic;
            g.LineHeight = metrics.LineHeight(gsize);
            // A surrogate pair is one glyph but two chars. Its low half is skipped here, so
            // CharIndex can jump by 2 between glyphs.
            if (cp > 0xFFFF)
                i++;

            if (cp == '\n')
            {
                g.Advance = 0f;
                g.X = x;
                // The line break stays as a glyph of the line it ends, which gives a blank line
                // its height and the caret a place to stand.
                EndLine(lineStart, GlyphCount);
                lineStart = GlyphCount;
                lastSpace = -1;
                x = 0f;
                continue;
            }
            g.Advance = metrics.Advance(cp, gsize, run.Bold);
            // Spaces may hang over the edge. A line keeps at least one glyph, so a rect narrower
            // than a character still makes progress, and the small tolerance absorbs rounding.
            if (s.Wrap && s.Width > 0 && x + g.Advance > s.Width + 0.001f && GlyphCount - 1 > lineStart && cp != ' ')
            {
                // Break at the last space of the line; a single word wider than the rect breaks where it overflows.
                int breakAt = lastSpace >= lineStart ? lastSpace + 1 : GlyphCount - 1;
                EndLine(lineStart, breakAt);
                lineStart = breakAt;
                lastSpace = -1;
                x = 0f;
                // Glyphs moved to the new line are placed again from 0, including the current one.
                // With advances of 10 and a width of 45, the 'd' of "ab cd" overflows, so 'c' goes
                // to 0, 'd' to 10 and x continues at 20.
                for (int k = lineStart; k < GlyphCount; k++)
                {
                    _glyphs[k].X = x;
                    x += _glyphs[k].Advance;
                }
                continue;
            }
            g.X = x;
            x += g.Advance;
            if (cp == ' ')
                lastSpace = GlyphCount - 1;
        }
        EndLine(lineStart, GlyphCount);
        Place(s);
    }

    /// <summary>
    /// The returned reference points into the current array, so it must not be used after another
    /// Add, which may move the glyphs to a larger array.
    /// </summary>
    private ref TextGlyph Add()
    {
        if (GlyphCount == _glyphs.Length)
            Array.Resize(ref _glyphs, _glyphs.Length * 2);
        _glyphs[GlyphCount] = default;
        return ref _glyphs[GlyphCount++];
    }

    private void EndLine(int first, int end)
    {
        if (LineCount == _lines.Length)
            Array.Resize(ref _lines, _lines.Length * 2);
        float width = 0f, height = 0f;
        for (int k = first; k < end; k++)
        {
            ref var g = ref _glyphs[k];
            // Trailing spaces do not count towards the line's width (they would spoil right and centre alignment).
            if (g.Codepoint != ' ' && g.Codepoint != '\n')
                width = g.X + g.Advance;
            height = MathF.Max(height, g.LineHeight);
        }
        if (height == 0f && end > first)
            height = _glyphs[first].LineHeight;
        // A line without glyphs, as after a final line break, takes the height of the line before
        // it; for empty text it is 0.
        if (end == first)
            height = LineCount > 0 ? _lines[LineCount - 1].Height : 0f;
        _lines[LineCount++] = new LineInfo { First = first, Count = end - first, Width = width, Height = height };
    }

    private void Place(in TextSettings s)
    {
        float total = 0f, widest = 0f;
        for (int l = 0; l < LineCount; l++)
        {
            // Spacing applies from the second line on: three lines of 20 at spacing 1.5 make 20 +
            // 30 + 30 = 80.
            float h = _lines[l].Height * (l == 0 ? 1f : s.LineSpacing);
            total += h;
            widest = MathF.Max(widest, _lines[l].Width);
        }
        if (LineCount == 1 && _lines[0].Count == 0)
            total = 0f;
        Width = widest;
        Height = total;
        Overflows = (s.Height > 0 && total > s.Height + 0.001f) || (!s.Wrap && s.Width > 0 && widest > s.Width + 0.001f)
            || (s.Wrap && s.Width > 0 && widest > s.Width + 0.001f);

        // The anchor's value is read as a cell of a grid three wide, so 4 means column 1 and row
        // 1, the centre.
        int column = (int)s.Alignment % 3;
        int row = (int)s.Alignment / 3;
        float y = row switch
        {
            0 => 0f,
            1 => (s.Height - total) * 0.5f,
            _ => s.Height - total,
        };
        for (int l = 0; l < LineCount; l++)
        {
            ref var line = ref _lines[l];
            // The extra spacing goes above the line, which keeps the positions in step with the
            // total measured before.
            if (l > 0)
                y += line.Height * (s.LineSpacing - 1f);
            float dx = column switch
            {
                0 => 0f,
                1 => (s.Width - line.Width) * 0.5f,
                _ => s.Width - line.Width,
            };
            for (int k = line.First; k < line.First + line.Count; k++)
            {
                ref var g = ref _glyphs[k];
                // Adds to the X that Run left, so Place may run only once for each Run.
                g.X += dx;
                // Smaller glyphs are set at the bottom of the line: one 20 high in a line of 30
                // starts 10 lower.
                g.Y = y + (line.Height - g.LineHeight);
                g.Line = l;
            }
            y += line.Height;
        }
    }

    /// <summary>Caret position for a character index (0..length), in the same coordinates as the glyphs.</summary>
    public (float X, float Y, float Height) CaretAt(int charIndex, float fallbackHeight)
    {
        if (GlyphCount == 0)
            return (0f, 0f, fallbackHeight);
        for (int k = 0; k < GlyphCount; k++)
        {
            ref var g = ref _glyphs[k];
            // An index inside a surrogate pair matches no glyph exactly and moves on to the next
            // one.
            if (g.CharIndex >= charIndex)
                return (g.X, g.Y, g.LineHeight);
        }
        ref var last = ref _glyphs[GlyphCount - 1];
        if (last.Codepoint == '\n')
            return (0f, last.Y + last.LineHeight, last.LineHeight);
        return (last.X + last.Advance, last.Y, last.LineHeight);
    }
}
