/*
 * Applies the default colour on Awake and any later one through SetColor, skipping empty slots;
 * m_CurrentColor keeps the colour as passed, with an alpha that the images do not receive.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>Tints a glow display's images, keeping each image's own alpha.</summary>
public class GlowColorAdjust : Component
{
    public Color m_DefaultColor = Color.White;
    public Image?[] m_GlowImageList = [];
    public Color m_CurrentColor = Color.White;

    protected override void Awake() => SetColor(m_DefaultColor);

    public void SetDefaultColor() => SetColor(m_DefaultColor);

    public void SetColor(Color newColor)
    {
        m_CurrentColor = newColor;
        foreach (var image in m_GlowImageList)
            if (image)
                image!.Color = new Color(newColor.R, newColor.G, newColor.B, image.Color.A);
    }
}
