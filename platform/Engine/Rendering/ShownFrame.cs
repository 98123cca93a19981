/*
 * Answers whether a new frame would look like the last remembered one. Matches compares the counts
 * and screen size first, then the vertices, the batches with their texture versions, and the
 * clips. Remember overwrites the copy and Forget makes the next Matches fail.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Brinehold.Engine;

/// <summary>
/// A copy of the quads, batches (with each texture's version) and clips of the frame on screen, to tell whether
/// a new frame would draw the same picture. Buffers only grow, so a steady frame allocates nothing.
/// </summary>
internal sealed class ShownFrame
{
    private QuadVertex[] _vertices = [];
    /// <summary>
    /// -1 means nothing is remembered; 0 is a valid, empty frame.
    /// </summary>
    private int _vertexCount = -1;
    private DrawBatch[] _batches = [];
    /// <summary>
    /// Runs parallel to _batches. New pixels leave the texture reference the same, so only the
    /// version shows the change.
    /// </summary>
    private int[] _versions = [];
    private int _batchCount;
    private RectF[] _clips = [];
    private int _clipCount;
    private Vector2 _size;

    public bool Matches(QuadBatcher batcher, Vector2 size)
    {
        if (_vertexCount < 0 || size != _size || batcher.BatchCount != _batchCount || batcher.ClipCount != _clipCount)
            return false;
        var vertices = batcher.Vertices;
        if (vertices.Length != _vertexCount || !MemoryMarshal.AsBytes(vertices).SequenceEqual(MemoryMarshal.AsBytes(_vertices.AsSpan(0, _vertexCount))))
            return false;
        var batches = batcher.Batches;
        for (int i = 0; i < batches.Length; i++)
        {
            if (batches[i] != _batches[i] || (batches[i].Texture?.Version ?? 0) != _versions[i])
                return false;
        }
        // Clip 0 stands for no clipping and has no rect to compare, so real clips start at 1.
        for (int i = 1; i < _clipCount; i++)
        {
            if (batcher.GetClip(i) != _clips[i])
                return false;
        }
        return true;
    }

    public void Remember(QuadBatcher batcher, Vector2 size)
    {
        var vertices = batcher.Vertices;
        // At least doubles: with room for 400 vertices and 500 needed, it allocates 800.
        if (_vertices.Length < vertices.Length)
            _vertices = new QuadVertex[Math.Max(vertices.Length, _vertices.Length * 2)];
        vertices.CopyTo(_vertices);
        _vertexCount = vertices.Length;
        var batches = batcher.Batches;
        if (_batches.Length < batches.Length)
        {
            _batches = new DrawBatch[Math.Max(batches.Length, _batches.Length * 2)];
            _versions = new int[_batches.Length];
        }
        batches.CopyTo(_batches);
        for (int i = 0; i < batches.Length; i++)
            _versions[i] = batches[i].Texture?.Version ?? 0;
        _batchCount = batches.Length;
        if (_clips.Length < batcher.ClipCount)
            _clips = new RectF[Math.Max(batcher.ClipCount, _clips.Length * 2)];
        for (int i = 1; i < batcher.ClipCount; i++)
            _clips[i] = batcher.GetClip(i);
        _clipCount = batcher.ClipCount;
        _size = size;
    }

    public void Forget() => _vertexCount = -1;
}
