using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>Slides the texture of its object's image continuously (water, mist); the texture is made to repeat.</summary>
public class UVScroll : Component
{
    public float scrollSpeed = 0.9f;
    public float scrollSpeed2 = 0.9f;

    private Image? m_image;

    protected override void Awake()
    {
        m_image = GetComponent<Image>();
        if ((m_image?.Sprite?.Texture ?? m_image?.Texture) is { } texture)
            texture.WrapMode = TextureWrapMode.Repeat;
    }

    protected override void FixedUpdate()
    {
        if (!m_image)
            return;
        float t = Time.TimeSinceStart;
        m_image!.TextureOffset = new Vector2(t * scrollSpeed2, -(t * scrollSpeed));
    }
}
