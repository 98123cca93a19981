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

    public override float PreferredWidth => Sprite?.Rect.Width ?? Texture?.Width ?? 0f;
    public override float PreferredHeight => Sprite?.Rect.Height ?? Texture?.Height ?? 0f;

    protected internal override void Populate(GraphicMesh mesh, RectF rect)
    {
        var texture = Sprite?.Texture ?? Texture;
        if (texture is { IsMissing: true })
        {
            AssetWarnings.Once("tex:" + (texture.FilePath ?? texture.Name), $"Image on {SceneObject.GetPath()}: missing texture \"{texture.FilePath ?? texture.Name}\"; drawing nothing");
            return;
        }
        var uv = UvRect ?? Sprite?.UvRect ?? new RectF(0, 0, 1, 1);
        if (PreserveAspect && PreferredWidth > 0 && PreferredHeight > 0)
            rect = FitAspect(rect, PreferredWidth / PreferredHeight);
        switch (Type)
        {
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

    private static RectF FitAspect(RectF rect, float aspect)
    {
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new RectF(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new RectF(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }
}
