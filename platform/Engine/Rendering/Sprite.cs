using System.Numerics;

namespace Brinehold.Engine;

/// <summary>A region of a texture, with optional 9-slice borders (left, bottom, right, top, in texture pixels).</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF? rect = null, Vector4 border = default, string? name = null)
    {
        Texture = texture;
        Rect = rect ?? new RectF(0, 0, texture.Width, texture.Height);
        Border = border;
        Name = name ?? texture.Name;
    }

    public string Name { get; }
    public Texture Texture { get; }

    /// <summary>Pixel rect inside the texture, origin at the texture's lower-left.</summary>
    public RectF Rect { get; }
    public Vector4 Border { get; }
    public bool HasBorder => Border != Vector4.Zero;

    public static Sprite Create(Texture texture, Vector4 border = default) => new(texture, null, border);

    /// <summary>UV rect in 0..1 (V up); a texture whose size is unknown yet maps the whole texture.</summary>
    public RectF UvRect
    {
        get
        {
            int w = Texture.Width, h = Texture.Height;
            if (w <= 0 || h <= 0 || Rect.Width <= 0 || Rect.Height <= 0)
                return new RectF(0, 0, 1, 1);
            return new RectF(Rect.X / w, Rect.Y / h, Rect.Width / w, Rect.Height / h);
        }
    }
}
