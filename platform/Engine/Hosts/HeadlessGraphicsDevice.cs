using System.Numerics;

namespace Brinehold.Engine;

/// <summary>The drawing surface of the headless host: draws nothing, counts frames, measures text with a fixed advance.</summary>
public sealed class HeadlessGraphicsDevice(Vector2 screenSize) : IGraphicsDevice
{
    internal static readonly HeadlessGraphicsDevice Instance = new(new Vector2(1920, 1080));

    public bool IsPresent => false;
    public Vector2 ScreenSize { get; set; } = screenSize;
    public int FramesPresented { get; private set; }

    public void BeginFrame() { }
    public void Clear(Color color) { }
    public void DrawText(string text, Vector2 position, float size, Color color) { }

    /// <summary>Every character counts 0.6 of the size, so layouts are the same on every machine.</summary>
    public float MeasureText(string text, float size) => (text?.Length ?? 0) * size * 0.6f;

    public void EndFrame() => FramesPresented++;
}
