/*
 * Lays out rich text and turns its visible glyphs into quads for the graphic mesh, with two caches
 * in front of the costly work. EnsureLayout redoes the layout only when a key of text, settings,
 * font and metrics differs, and drops the cached quads when it does. Populate copies those quads
 * back while the rect and the faces are unchanged, and otherwise builds them from the layout.
 * Preferred sizes come from a second layout object, so measuring does not disturb the one that is
 * drawn.
 */
using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// A label: rich text laid out in the rect with alignment, wrapping, line spacing and best fit. Malformed rich
/// text draws as plain text. Layout is redone only when the text or its settings change.
/// </summary>
public class Text : Graphic
{
    private readonly TextLayout _layout = new();
    private string? _value = string.Empty;
    private RichText _rich = RichText.Empty;
    private LayoutKey _key;
    private bool _valid;
    /// <summary>
    /// Created by the first measurement and overwritten by each later one, so a result has to be
    /// read before measuring again.
    /// </summary>
    private TextLayout? _measure;
    // The glyph quads of the last fill and what they were made from: the layout, the rect and the faces.
    private LocalQuad[] _glyphQuads = [];
    /// <summary>
    /// -1 means that nothing is cached; 0 is a valid cache of text that drew no quads, such as
    /// spaces only.
    /// </summary>
    private int _glyphQuadCount = -1;
    private RectF _glyphRect;
    private IFontFace? _glyphRegular, _glyphBold;
    private bool _glyphRealBold;
    private long _glyphStamp;

    /// <summary>
    /// Compared by value. Whatever influences the layout has to be part of it, or a change would
    /// leave the old layout in use. Settings carries the colour as well, so a new colour also
    /// causes a new layout.
    /// </summary>
    private record struct LayoutKey(string? Text, bool Rich, TextSettings Settings, Font? Font, IFontMetrics Metrics, bool Bold, bool Italic);

    public string Value
    {
        get => _value ?? string.Empty;
        set
        {
            if (ReferenceEquals(_value, value) || _value == value)
                return;
            _value = value ?? string.Empty;
            // Parsed at once, while the layout waits until it is asked for.
            _rich = SupportRichText ? RichText.Parse(_value) : RichText.Plaintext(_value);
        }
    }

    public void SetText(string value) => Value = value;

    public Font? Font { get; set; }
    public int FontSize { get; set; } = 14;
    public FontStyle FontStyle { get; set; } = FontStyle.Normal;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Wraps lines at the rect's width; otherwise lines run past it.</summary>
    public bool Wrap { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;
    public bool BestFit { get; set; }
    public int MinSize { get; set; } = 10;
    public int MaxSize { get; set; } = 40;
    public bool SupportRichText { get; set; } = true;

    public Font EffectiveFont => Font ?? Font.ForSize(FontSize);

    internal IFontMetrics Metrics => UiRuntime.Renderer.MetricsFor(EffectiveFont, Bold);

    private bool Bold => FontStyle is FontStyle.Bold or FontStyle.BoldItalic;
    private bool Italic => FontStyle is FontStyle.Italic or FontStyle.BoldItalic;

    /// <summary>The text as laid out for its current rect.</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout(LocalRect.Size);
            return _layout;
        }
    }

    public RichText Parsed => _rich;

    /// <summary>Width of the text on one line (no wrapping) at the font size.</summary>
    public override float PreferredWidth => Measure(0f).Width;

    /// <summary>Height of the text wrapped at the current rect width.</summary>
    public override float PreferredHeight => Measure(Wrap ? LocalRect.Width : 0f).Height;

    private TextLayout Measure(float width)
    {
        _measure ??= new TextLayout();
        // A width of 0 stands for no wrapping. Best fit is off so that the answer is the size at
        // FontSize, not at a size fitted to the rect.
        var s = Settings(new Vector2(width, 0f)) with { BestFit = false, Wrap = width > 0f };
        _measure.Layout(_rich, s, Metrics);
        return _measure;
    }

    private TextSettings Settings(Vector2 size) =>
        new(size.X, size.Y, FontSize, Color, Alignment, Wrap, LineSpacing, BestFit, MinSize, MaxSize);

    private void EnsureLayout(Vector2 size)
    {
        var key = new LayoutKey(_value, SupportRichText, Settings(size), Font, Metrics, Bold, Italic);
        if (_valid && key == _key)
            return;
        // The setter parses under the flag of its time, so a later change of SupportRichText needs
        // a new parse. Before the first layout the key is a default one with Rich false, so rich
        // text is parsed once more then.
        if (_key.Rich != SupportRichText)
            _rich = SupportRichText ? RichText.Parse(_value) : RichText.Plaintext(_value ?? string.Empty);
        _key = key;
        _valid = true;
        _glyphQuadCount = -1;
        _layout.Layout(_rich, key.Settings, key.Metrics);
    }

    protected internal override void Populate(GraphicMesh mesh, RectF rect)
    {
        if (string.IsNullOrEmpty(_value))
            return;
        EnsureLayout(rect.Size);
        var renderer = UiRuntime.Renderer;
        var regular = renderer.FaceFor(EffectiveFont, false);
        bool realBold = renderer.HasRealBold(EffectiveFont);
        var boldFace = realBold ? renderer.FaceFor(EffectiveFont, true) : regular;
        // The faces are compared by reference because the cached quads hold the atlas and the
        // coordinates of the face that made them.
        if (_glyphQuadCount >= 0 && _glyphRect == rect && ReferenceEquals(_glyphRegular, regular) && ReferenceEquals(_glyphBold, boldFace)
            && _glyphRealBold == realBold)
        {
            // The stored stamp is handed over only when the mesh holds nothing yet; otherwise it
            // would label a mesh that also contains other quads.
            if (mesh.Count == 0 && mesh.FreeCount == 0)
                mesh.Stamp = _glyphStamp;
            mesh.AddRange(_glyphQuads.AsSpan(0, _glyphQuadCount));
            return;
        }
        // The mesh may already hold quads, so only those from this index on belong to the text and
        // go into the cache.
        int first = mesh.Count;
        foreach (ref readonly var g in _layout.Glyphs)
        {
            if (g.Codepoint is ' ' or '\n' or '\t')
                continue;
            bool bold = g.Bold || Bold;
            bool fauxBold = bold && !realBold;
            bool italic = g.Italic || Italic;
            float skew = italic ? g.Size * 0.2f : 0f;
            // The layout counts y downward from the top and the mesh counts it upward, hence the
            // subtraction.
            float top = rect.YMax - g.Y;
            var glyphFace = bold ? boldFace : regular;
            // A glyph that an existing face cannot supply is skipped; the boxes below are only for
            // a missing face.
            if (glyphFace is not null && glyphFace.TryGetGlyph(g.Codepoint, g.Size, out var src, out float ox, out float oy, out float scale))
            {
                var tex = glyphFace.Atlas;
                float x0 = rect.X + g.X + ox * scale, y1 = top - oy * scale;
                var min = new Vector2(x0, y1 - src.Height * scale);
                var max = new Vector2(x0 + src.Width * scale, y1);
                // The source rectangle counts y from the top of the atlas, the texture coordinates
                // from the bottom. In an atlas 256 high, a glyph at y 64 with height 32 starts at
                // 1 - 96 / 256 = 0.625.
                var uv = new RectF(src.X / tex.Width, 1f - (src.Y + src.Height) / tex.Height, src.Width / tex.Width, src.Height / tex.Height);
                mesh.Add(new LocalQuad(min, max, uv, g.Color, tex, skew));
                // Without a real bold face the glyph is drawn a second time, shifted right by a
                // twentieth of its size: 1 unit at size 20.
                if (fauxBold)
                    mesh.Add(new LocalQuad(min + new Vector2(g.Size * 0.05f, 0), max + new Vector2(g.Size * 0.05f, 0), uv, g.Color, tex, skew));
            }
            else if (glyphFace is null)
            {
                // Headless: a box per glyph keeps the drawing cost honest without a font atlas.
                var min = new Vector2(rect.X + g.X, top - g.LineHeight * 0.85f);
                var max = new Vector2(rect.X + g.X + g.Advance * 0.9f, top - g.LineHeight * 0.15f);
                mesh.Add(new LocalQuad(min, max, new RectF(0, 0, 1, 1), g.Color, null, skew));
            }
        }
        var made = mesh.Quads[first..];
        // The array only grows, so entries past _glyphQuadCount may be left over from a longer
        // text.
        if (_glyphQuads.Length < made.Length)
            _glyphQuads = new LocalQuad[made.Length];
        made.CopyTo(_glyphQuads);
        _glyphQuadCount = made.Length;
        _glyphRect = rect;
        _glyphRegular = regular;
        _glyphBold = boldFace;
        _glyphRealBold = realBold;
        _glyphStamp = GraphicMesh.NextStamp();
        if (first == 0 && mesh.FreeCount == 0)
            mesh.Stamp = _glyphStamp;
    }
}
