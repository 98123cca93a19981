namespace Brinehold.Engine;

/// <summary>
/// A texture whose picture is drawn in code once and then reused like any other texture (card faces, tokens).
/// <see cref="Paint"/> records the drawing; the window renderer draws it into the texture before the next frame.
/// </summary>
public sealed class RenderTexture : Texture
{
    private static readonly List<RenderTexture> s_pending = [];

    public RenderTexture(string name, int width, int height) : base(name, width, height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"RenderTexture \"{name}\": {width}x{height}");
    }

    internal QuadBatcher Commands { get; } = new();
    internal bool Dirty { get; set; }
    internal object? NativeTarget { get; set; }
    public Color ClearColor { get; set; } = Color.Clear;

    /// <summary>How many times the picture has been painted (the cache works when this stays at 1).</summary>
    public int PaintCount { get; private set; }

    public void Paint(Action<Painter> draw)
    {
        Commands.Clear();
        draw(new Painter(Commands, Width, Height));
        Dirty = true;
        PaintCount++;
        lock (s_pending)
            if (!s_pending.Contains(this))
                s_pending.Add(this);
    }

    /// <summary>Paints the recorded picture again into a new surface (after the window that held it closed).</summary>
    internal void Requeue()
    {
        Dirty = true;
        lock (s_pending)
            if (!s_pending.Contains(this))
                s_pending.Add(this);
    }

    internal static void TakePending(List<RenderTexture> into)
    {
        lock (s_pending)
        {
            into.AddRange(s_pending);
            s_pending.Clear();
        }
    }
}
