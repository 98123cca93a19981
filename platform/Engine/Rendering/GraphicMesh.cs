namespace Brinehold.Engine;

/// <summary>The reusable list of local quads a graphic fills when it is drawn.</summary>
public sealed class GraphicMesh
{
    private LocalQuad[] _quads = new LocalQuad[16];

    public int Count { get; private set; }
    public ReadOnlySpan<LocalQuad> Quads => _quads.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(in LocalQuad quad)
    {
        if (quad.Max.X <= quad.Min.X || quad.Max.Y <= quad.Min.Y)
            return;
        if (Count == _quads.Length)
            Array.Resize(ref _quads, _quads.Length * 2);
        _quads[Count++] = quad;
    }
}
