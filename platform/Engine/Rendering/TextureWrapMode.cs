namespace Brinehold.Engine;

/// <summary>How a texture is sampled outside 0..1: repeated (tiles, scrolling textures) or held at its edge.</summary>
public enum TextureWrapMode
{
    Repeat,
    Clamp,
}
