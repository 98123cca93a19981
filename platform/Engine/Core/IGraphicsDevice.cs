using System.Numerics;

namespace Brinehold.Engine;

/// <summary>The host's drawing surface. Renderers extend it through their own interfaces.</summary>
public interface IGraphicsDevice
{
    /// <summary>False on the headless host, where every call draws nothing.</summary>
    bool IsPresent { get; }

    /// <summary>Size of the drawing surface in pixels.</summary>
    Vector2 ScreenSize { get; }

    void BeginFrame();
    void Clear(Color color);

    /// <summary>Text in the device's built-in font; position is the top-left corner in pixels.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>Width in pixels of text drawn by <see cref="DrawText"/>.</summary>
    float MeasureText(string text, float size);

    void EndFrame();
}
