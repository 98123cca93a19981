/*
 * Builds a fixed, crowded canvas for measuring drawing: overlapping images sharing one sprite,
 * then a grid of labels, all children of one root whose Canvas is returned. Positions and texts
 * follow from the loop index alone.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>The render suite's screen: 3,000 textured 48x48 images and 300 labels of 30 characters on one overlay canvas.</summary>
public static class RenderBenchScene
{
    public const int Quads = 3000;
    public const int Labels = 300;

    public static Canvas Build()
    {
        var root = new SceneObject("BenchCanvas");
        root.AddRect();
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var texture = Texture.Create("tile", 48, 48, (x, y) => new Color(x / 48f, y / 48f, 0.6f, 1f));
        var sprite = Sprite.Create(texture);
        for (int i = 0; i < Quads; i++)
        {
            var obj = new SceneObject("Quad" + i, root);
            var rect = obj.AddRect();
            rect.SizeDelta = new Vector2(48, 48);
            // 75 columns by 40 rows, 25 units apart: x runs from -930 to 920 and y from -500 to
            // 475, so neighbouring 48-unit images overlap by 23.
            rect.AnchoredPosition = new Vector2(-930 + i % 75 * 25f, -500 + i / 75 * 25f);
            var image = obj.AddComponent<Image>();
            image.Sprite = sprite;
        }
        for (int i = 0; i < Labels; i++)
        {
            var obj = new SceneObject("Label" + i, root);
            var rect = obj.AddRect();
            rect.SizeDelta = new Vector2(300, 24);
            rect.AnchoredPosition = new Vector2(-800 + i % 6 * 320f, -500 + i / 6 * 20f);
            var text = obj.AddComponent<Text>();
            // The uncut text has 32 characters for a three-digit i, so the range cannot overrun
            // and leaves 30, ending in one full stop.
            text.Value = $"Label {i:000} of the render bench..."[..30];
            text.FontSize = 16;
            text.Color = Color.White;
            text.RaycastTarget = false;
        }
        return canvas;
    }
}
