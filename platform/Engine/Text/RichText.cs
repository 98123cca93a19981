/*
 * Turns a tagged string into plain characters plus runs of one style each that index into them.
 * Parse answers empty text and text without '<' at once and hands the rest to TryParse, which
 * scans once from left to right, keeps a stack of open tags and ends a run at each tag it
 * recognises. TryReadTag tells a good tag from one with a bad value and from literal text. The
 * runs follow each other in order and cover Plain without gaps, which TextLayout relies on when it
 * walks them beside the characters.
 */
using System.Globalization;
using System.Text;

namespace Brinehold.Engine;

/// <summary>
/// Parsed rich text: the plain characters and their styled runs. Understands &lt;color=#rrggbb[aa]&gt;, &lt;b&gt;,
/// &lt;i&gt; and &lt;size=n&gt; with their closing tags. Anything malformed (a bad value, a closing tag that does
/// not match) turns the whole string into one plain run of its raw characters.
/// </summary>
public sealed class RichText
{
    public static readonly RichText Empty = new(string.Empty, []);

    private RichText(string plain, RichTextRun[] runs)
    {
        Plain = plain;
        Runs = runs;
    }

    public string Plain { get; }
    public IReadOnlyList<RichTextRun> Runs { get; }
    public bool WasMalformed { get; private init; }

    public static RichText Plaintext(string text) =>
        text.Length == 0 ? Empty : new RichText(text, [new RichTextRun(0, text.Length, null, false, false, 0f)]);

    public static RichText Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return Empty;
        if (!text.Contains('<'))
            return Plaintext(text);
        return TryParse(text, out var parsed) ? parsed : new RichText(text, Plaintext(text).Runs.ToArray()) { WasMalformed = true };
    }

    private enum Tag { Color, Bold, Italic, Size }

    private static bool TryParse(string text, out RichText result)
    {
        result = Empty;
        var plain = new StringBuilder(text.Length);
        var runs = new List<RichTextRun>();
        var stack = new List<(Tag Tag, Color Color, float Size)>();
        int runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // A '<' with no '>' after it, or a bracketed text that TryReadTag rejects, falls
                // through and is appended as it stands, so "a < b" keeps its sign.
                if (close > i && TryReadTag(text.AsSpan(i + 1, close - i - 1), out var tag, out bool closing, out var color, out float size, out bool known))
                {
                    if (!known)
                        return false;
                    // The run has to end before the stack changes, since Flush takes its style
                    // from the tags open at that moment: "x<b>y</b>" gives a plain run at 0 and a
                    // bold run at 1.
                    Flush();
                    if (closing)
                    {
                        // Tags must close in reverse order of opening, so "<b><i>x</b></i>" fails
                        // as a whole.
                        if (stack.Count == 0 || stack[^1].Tag != tag)
                            return false;
                        stack.RemoveAt(stack.Count - 1);
                    }
                    else
                    {
                        stack.Add((tag, color, size));
                    }
                    i = close + 1;
                    continue;
                }
            }
            plain.Append(text[i]);
            i++;
        }
        // Tags still open here are accepted; their style simply lasts to the end of the text.
        Flush();
        result = new RichText(plain.ToString(), runs.ToArray());
        return true;

        void Flush()
        {
            // Neighbouring tags with no character between them add no empty run.
            if (plain.Length == runStart)
                return;
            Color? c = null;
            bool bold = false, italic = false;
            float sz = 0f;
            // Goes from the outermost tag to the innermost, so the inner colour or size wins and
            // the outer one returns once the inner tag is popped.
            foreach (var (t, col, s) in stack)
            {
                switch (t)
                {
                    case Tag.Color: c = col; break;
                    case Tag.Bold: bold = true; break;
                    case Tag.Italic: italic = true; break;
                    case Tag.Size: sz = s; break;
                }
            }
            runs.Add(new RichTextRun(runStart, plain.Length - runStart, c, bold, italic, sz));
            runStart = plain.Length;
        }
    }

    // known=false: looks like one of our tags but its value is bad (malformed). Returns false when the
    // bracketed text is not one of our tags at all, so it stays literal text.
    private static bool TryReadTag(ReadOnlySpan<char> body, out Tag tag, out bool closing, out Color color, out float size, out bool known)
    {
        tag = default;
        color = default;
        size = 0f;
        known = true;
        closing = body.Length > 0 && body[0] == '/';
        if (closing)
            body = body[1..];
        if (body.SequenceEqual("b")) { tag = Tag.Bold; return true; }
        if (body.SequenceEqual("i")) { tag = Tag.Italic; return true; }
        if (closing && body.SequenceEqual("color")) { tag = Tag.Color; return true; }
        if (closing && body.SequenceEqual("size")) { tag = Tag.Size; return true; }
        if (!closing && body.StartsWith("color="))
        {
            tag = Tag.Color;
            var value = body[6..].Trim('"');
            known = value.Length > 0 && value[0] == '#' && Color.TryParseHex(value, out color);
            return true;
        }
        if (!closing && body.StartsWith("size="))
        {
            tag = Tag.Size;
            // Zero is refused because a run size of 0 means that no size was given. The invariant
            // culture keeps '.' as the decimal point on every machine.
            known = float.TryParse(body[5..].Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0f && size < 1000f;
            return true;
        }
        return false;
    }
}
