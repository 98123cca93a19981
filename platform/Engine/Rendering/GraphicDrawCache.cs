using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// A graphic's screen quads of the last frame it was drawn, with everything they were made from. Most of a
/// board stands still from one frame to the next, so a graphic whose local quads, matrix, camera, tint and
/// alpha all match hands its old quads to the batcher instead of projecting them again.
/// </summary>
internal sealed class GraphicDrawCache
{
    private LocalQuad[] _quads = [];
    private FreeQuad[] _free = [];
    private int _quadCount, _freeCount;
    private Matrix4x4 _matrix;
    private Projection _projection;
    private Color _tint;
    private float _alpha;
    private bool _valid;
    private long _stamp;

    // What the batcher received: the vertices of the emitted quads and runs of quads sharing a texture.
    private QuadVertex[] _vertices = [];
    private (Texture? Texture, int Quads)[] _runs = [];
    private int _runCount;

    public bool Matches(GraphicMesh mesh, in Matrix4x4 matrix, in Projection projection, Color tint, float alpha) =>
        _valid && _alpha == alpha && _tint == tint && _matrix == matrix && _projection.SameAs(projection)
        && ((mesh.Stamp != 0 && mesh.Stamp == _stamp) || Same(mesh.Quads, _quads.AsSpan(0, _quadCount))) && mesh.FreeQuads.SequenceEqual(_free.AsSpan(0, _freeCount));

    /// <summary>Records the inputs and the batcher's quads from <paramref name="firstQuad"/> on, as just emitted.</summary>
    public void Store(GraphicMesh mesh, in Matrix4x4 matrix, in Projection projection, Color tint, float alpha, QuadBatcher batcher, int firstQuad)
    {
        _quadCount = Copy(mesh.Quads, ref _quads);
        _freeCount = Copy(mesh.FreeQuads, ref _free);
        _stamp = mesh.Stamp;
        _matrix = matrix;
        _projection = projection;
        _tint = tint;
        _alpha = alpha;
        Copy(batcher.Vertices[(firstQuad * 4)..], ref _vertices);
        _runCount = 0;
        var batches = batcher.Batches;
        int b = batches.Length - 1;
        while (b > 0 && batches[b].FirstQuad > firstQuad)
            b--;
        for (; b >= 0 && b < batches.Length; b++)
        {
            int quads = batches[b].FirstQuad + batches[b].QuadCount - Math.Max(batches[b].FirstQuad, firstQuad);
            if (quads <= 0)
                continue;
            var texture = batches[b].Texture;
            if (_runCount > 0 && _runs[_runCount - 1].Texture == texture)
            {
                _runs[_runCount - 1].Quads += quads;
                continue;
            }
            if (_runCount == _runs.Length)
                Array.Resize(ref _runs, Math.Max(4, _runs.Length * 2));
            _runs[_runCount++] = (texture, quads);
        }
        _valid = true;
    }

    /// <summary>Hands the stored quads to the batcher again, under this frame's scissor rect.</summary>
    public void Replay(QuadBatcher batcher, int clip)
    {
        int vertex = 0;
        for (int r = 0; r < _runCount; r++)
        {
            var (texture, quads) = _runs[r];
            batcher.AddQuads(texture, _vertices.AsSpan(vertex, quads * 4), clip);
            vertex += quads * 4;
        }
    }

    // Field by field with plain float compares: the generated record equality goes through a comparer per field.
    private static bool Same(ReadOnlySpan<LocalQuad> a, ReadOnlySpan<LocalQuad> b)
    {
        if (a.Length != b.Length)
            return false;
        for (int i = 0; i < a.Length; i++)
        {
            ref readonly var x = ref a[i];
            ref readonly var y = ref b[i];
            if (x.Min != y.Min || x.Max != y.Max || !ReferenceEquals(x.Texture, y.Texture) || x.Skew != y.Skew
                || x.Uv.X != y.Uv.X || x.Uv.Y != y.Uv.Y || x.Uv.Width != y.Uv.Width || x.Uv.Height != y.Uv.Height
                || x.Color.R != y.Color.R || x.Color.G != y.Color.G || x.Color.B != y.Color.B || x.Color.A != y.Color.A)
                return false;
        }
        return true;
    }

    private static int Copy<T>(ReadOnlySpan<T> from, ref T[] to)
    {
        if (to.Length < from.Length)
            to = new T[Math.Max(from.Length, to.Length * 2)];
        from.CopyTo(to);
        return from.Length;
    }
}
