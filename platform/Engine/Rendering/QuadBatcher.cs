using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// Collects the frame's quads in drawing order and groups consecutive quads that share a texture and a scissor
/// rect into one batch (one draw call). Buffers only grow, so a steady frame allocates nothing.
/// </summary>
public sealed class QuadBatcher
{
    private QuadVertex[] _vertices = new QuadVertex[4 * 256];
    private DrawBatch[] _batches = new DrawBatch[64];
    private RectF[] _clips = new RectF[16];

    public int QuadCount { get; private set; }
    public int BatchCount { get; private set; }
    public int ClipCount { get; private set; }

    public ReadOnlySpan<QuadVertex> Vertices => _vertices.AsSpan(0, QuadCount * 4);
    public ReadOnlySpan<DrawBatch> Batches => _batches.AsSpan(0, BatchCount);

    /// <summary>Scissor rect of a batch, in screen pixels from the lower-left; clip 0 means none.</summary>
    public RectF GetClip(int clip) => _clips[clip];

    public void Clear()
    {
        QuadCount = 0;
        BatchCount = 0;
        ClipCount = 1;
        _clips[0] = new RectF(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);
    }

    public QuadBatcher() => Clear();

    /// <summary>Registers a scissor rect and returns its index for <see cref="Add"/>.</summary>
    public int AddClip(RectF rect)
    {
        if (ClipCount == _clips.Length)
            Array.Resize(ref _clips, _clips.Length * 2);
        _clips[ClipCount] = rect;
        return ClipCount++;
    }

    /// <summary>Adds a quad given by its corners lower-left, upper-left, upper-right, lower-right.</summary>
    public void Add(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, RectF uv, Color color, int clip = 0)
    {
        if (QuadCount * 4 == _vertices.Length)
            Array.Resize(ref _vertices, _vertices.Length * 2);
        uint packed = Pack(color);
        int v = QuadCount * 4;
        _vertices[v] = new QuadVertex(p0, new Vector2(uv.X, uv.Y), packed);
        _vertices[v + 1] = new QuadVertex(p1, new Vector2(uv.X, uv.YMax), packed);
        _vertices[v + 2] = new QuadVertex(p2, new Vector2(uv.XMax, uv.YMax), packed);
        _vertices[v + 3] = new QuadVertex(p3, new Vector2(uv.XMax, uv.Y), packed);

        if (BatchCount > 0 && _batches[BatchCount - 1].Texture == texture && _batches[BatchCount - 1].Clip == clip)
        {
            _batches[BatchCount - 1].QuadCount++;
        }
        else
        {
            if (BatchCount == _batches.Length)
                Array.Resize(ref _batches, _batches.Length * 2);
            _batches[BatchCount++] = new DrawBatch(texture, clip, QuadCount, 1);
        }
        QuadCount++;
    }

    /// <summary>Adds ready-made quads (four vertices each) that share a texture.</summary>
    public void AddQuads(Texture? texture, ReadOnlySpan<QuadVertex> vertices, int clip = 0)
    {
        int quads = vertices.Length / 4;
        if (quads == 0)
            return;
        int needed = (QuadCount + quads) * 4;
        if (needed > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(needed, _vertices.Length * 2));
        vertices[..(quads * 4)].CopyTo(_vertices.AsSpan(QuadCount * 4));
        if (BatchCount > 0 && _batches[BatchCount - 1].Texture == texture && _batches[BatchCount - 1].Clip == clip)
        {
            _batches[BatchCount - 1].QuadCount += quads;
        }
        else
        {
            if (BatchCount == _batches.Length)
                Array.Resize(ref _batches, _batches.Length * 2);
            _batches[BatchCount++] = new DrawBatch(texture, clip, QuadCount, quads);
        }
        QuadCount += quads;
    }

    /// <summary>Adds a quad with its own texture coordinate at each corner.</summary>
    public void Add(Texture? texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color, int clip = 0)
    {
        Add(texture, p0, p1, p2, p3, default, color, clip);
        int v = (QuadCount - 1) * 4;
        _vertices[v] = _vertices[v] with { Uv = uv0 };
        _vertices[v + 1] = _vertices[v + 1] with { Uv = uv1 };
        _vertices[v + 2] = _vertices[v + 2] with { Uv = uv2 };
        _vertices[v + 3] = _vertices[v + 3] with { Uv = uv3 };
    }

    public void AddRect(Texture? texture, RectF rect, RectF uv, Color color, int clip = 0) =>
        Add(texture, rect.Min, new Vector2(rect.X, rect.YMax), rect.Max, new Vector2(rect.XMax, rect.Y), uv, color, clip);

    public static uint Pack(Color c)
    {
        var (r, g, b, a) = c.ToRgba32();
        return (uint)(r | (g << 8) | (b << 16) | (a << 24));
    }
}
