/*
 * Fills a GraphicMesh with the quads of a sprite or texture and keeps a copy, so an unchanged
 * image need not build them again. Populate gathers the inputs in a MeshKey and replays the kept
 * quads if the key is the same; otherwise Fill makes new ones through SpriteGeometry and Keep
 * copies them. Any new property that affects the quads must also go into MeshKey, or changing it
 * would go on showing the old picture.
 */
namespace Brinehold.Engine;

/// <summary>A sprite or texture drawn into the rect, tinted, simple, 9-sliced or partly filled.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Drawn whole when no sprite is set.</summary>
    public Texture? Texture { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left or bottom, 1 from the right or top.</summary>
    public int FillOrigin { get; set; }
    public float FillAmount { get; set; } = 1f;
    public bool FillCenter { get; set; } = true;
    public bool PreserveAspect { get; set; }

    /// <summary>9-slice borders are multiplied by this (larger values make thicker frames).</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Texture coordinates to draw (for scrolling textures); the sprite's rect when null.</summary>
    public RectF? UvRect { get; set; }

    /// <summary>Shifts the texture coordinates (in texture sizes), like a material's texture offset; with a repeating texture the picture slides.</summary>
    public System.Numerics.Vector2 TextureOffset { get; set; }

    /// <summary>
    /// The sprite's size goes before the texture's. With neither it is 0, which also switches
    /// PreserveAspect off in Fill.
    /// </summary>
    public override float PreferredWidth => Sprite?.Rect.Width ?? Texture?.Width ?? 0f;
    public override float PreferredHeight => Sprite?.Rect.Height ?? Texture?.Height ?? 0f;

    // The quads of the last fill and everything they were made from.
    private record struct MeshKey(Sprite? Sprite, Texture? Texture, int TextureWidth, int TextureHeight, RectF? UvRect, System.Numerics.Vector2 TextureOffset, ImageType Type,
        FillMethod FillMethod, int FillOrigin, float FillAmount, bool FillCenter, bool PreserveAspect, float BorderScale, Color Color, RectF Rect);

    private MeshKey _meshKey;
    private bool _meshKept;
    private long _meshStamp;
    private LocalQuad[] _keptQuads = [];
    private FreeQuad[] _keptFree = [];
    private int _keptQuadCount, _keptFreeCount;

    protected internal override void Populate(GraphicMesh mesh, RectF rect)
    {
        var texture = Sprite?.Texture ?? Texture;
        if (texture is { IsMissing: true })
        {
            AssetWarnings.Once("tex:" + (texture.FilePath ?? texture.Name), $"Image on {SceneObject.GetPath()}: missing texture \"{texture.FilePath ?? texture.Name}\"; drawing nothing");
            return;
        }
        // The texture's size is part of the key, so a texture that changes size under the same
        // reference still leads to new quads.
        var key = new MeshKey(Sprite, Texture, texture?.Width ?? 0, texture?.Height ?? 0, UvRect, TextureOffset, Type, FillMethod, FillOrigin, FillAmount,
            FillCenter, PreserveAspect, BorderScale, Color, rect);
        // The stamp marks the content of a whole mesh, so kept quads are replayed, and the stamp
        // set, only if nothing was in the mesh before.
        bool empty = mesh.Count == 0 && mesh.FreeCount == 0;
        if (_meshKept && empty && key == _meshKey)
        {
            mesh.AddRange(_keptQuads.AsSpan(0, _keptQuadCount));
            mesh.AddRange(_keptFree.AsSpan(0, _keptFreeCount));
            mesh.Stamp = _meshStamp;
            return;
        }
        // Remembers where this image's quads begin, so that quads already in the mesh are not kept
        // as its own.
        int first = mesh.Count, firstFree = mesh.FreeCount;
        Fill(mesh, rect, texture);
        Keep(mesh.Quads[first..], ref _keptQuads, out _keptQuadCount);
        Keep(mesh.FreeQuads[firstFree..], ref _keptFree, out _keptFreeCount);
        _meshKey = key;
        _meshKept = true;
        // New quads get a new stamp while a replay repeats the old one, so an equal stamp tells
        // that the content is the same.
        _meshStamp = GraphicMesh.NextStamp();
        if (empty)
            mesh.Stamp = _meshStamp;
    }

    private void Fill(GraphicMesh mesh, RectF rect, Texture? texture)
    {
        // An explicit UvRect wins over the sprite's, and with neither the whole texture is used.
        var uv = UvRect ?? Sprite?.UvRect ?? new RectF(0, 0, 1, 1);
        uv = new RectF(uv.X + TextureOffset.X, uv.Y + TextureOffset.Y, uv.Width, uv.Height);
        if (PreserveAspect && PreferredWidth > 0 && PreferredHeight > 0)
            rect = FitAspect(rect, PreferredWidth / PreferredHeight);
        switch (Type)
        {
            // A sliced image whose sprite is absent or has no border falls to the default case and
            // is drawn simple.
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                SpriteGeometry.Sliced(mesh, rect, Sprite, Color, BorderScale, FillCenter);
                break;
            case ImageType.Filled:
                SpriteGeometry.Filled(mesh, rect, uv, Color, texture, FillMethod, FillOrigin, FillAmount);
                break;
            default:
                SpriteGeometry.Simple(mesh, rect, uv, Color, texture);
                break;
        }
    }

    private static void Keep<T>(ReadOnlySpan<T> made, ref T[] kept, out int count)
    {
        // The array only grows; entries past count are left over from earlier fills and must not
        // be read.
        if (kept.Length < made.Length)
            kept = new T[made.Length];
        made.CopyTo(kept);
        count = made.Length;
    }

    private static RectF FitAspect(RectF rect, float aspect)
    {
        // Shrinks one side and centres the result: 200 x 100 with aspect 1 becomes 100 x 100 moved
        // right by 50, and 100 x 200 with aspect 2 becomes 100 x 50 moved up by 75.
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new RectF(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new RectF(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }
}
