namespace Brinehold.Engine;

/// <summary>The reusable list of local quads a graphic fills when it is drawn.</summary>
public sealed class GraphicMesh
{
    private LocalQuad[] _quads = new LocalQuad[16];
    private FreeQuad[] _free = new FreeQuad[8];

    public int Count { get; private set; }
    public int FreeCount { get; private set; }
    public ReadOnlySpan<LocalQuad> Quads => _quads.AsSpan(0, Count);

    /// <summary>Quads of other shapes (radial fills), drawn after the rect quads.</summary>
    public ReadOnlySpan<FreeQuad> FreeQuads => _free.AsSpan(0, FreeCount);

    /// <summary>
    /// Set by a graphic that refilled the mesh with quads it keeps (0 otherwise): the same stamp means the same
    /// quads, so the renderer need not compare them.
    /// </summary>
    internal long Stamp { get; set; }

    private static long s_lastStamp;

    /// <summary>A stamp no graphic has used yet.</summary>
    internal static long NextStamp() => Interlocked.Increment(ref s_lastStamp);

    public void Clear()
    {
        Count = FreeCount = 0;
        Stamp = 0;
    }

    public void Add(in FreeQuad quad)
    {
        if (FreeCount == _free.Length)
            Array.Resize(ref _free, _free.Length * 2);
        _free[FreeCount++] = quad;
    }

    /// <summary>Appends quads that were already checked by <see cref="Add(in LocalQuad)"/>.</summary>
    public void AddRange(ReadOnlySpan<LocalQuad> quads)
    {
        if (Count + quads.Length > _quads.Length)
            Array.Resize(ref _quads, Math.Max(Count + quads.Length, _quads.Length * 2));
        quads.CopyTo(_quads.AsSpan(Count));
        Count += quads.Length;
    }

    public void AddRange(ReadOnlySpan<FreeQuad> quads)
    {
        if (FreeCount + quads.Length > _free.Length)
            Array.Resize(ref _free, Math.Max(FreeCount + quads.Length, _free.Length * 2));
        quads.CopyTo(_free.AsSpan(FreeCount));
        FreeCount += quads.Length;
    }

    public void Add(in LocalQuad quad)
    {
        if (quad.Max.X <= quad.Min.X || quad.Max.Y <= quad.Min.Y)
            return;
        if (Count == _quads.Length)
            Array.Resize(ref _quads, _quads.Length * 2);
        _quads[Count++] = quad;
    }
}
