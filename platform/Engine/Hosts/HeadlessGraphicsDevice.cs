using System.Numerics;

namespace Brinehold.Engine;

/// <summary>
/// The drawing surface of the headless host: draws nothing, counts frames, measures text with a fixed advance, and
/// keeps the texts drawn directly in the last frame so tests can read what a player would see.
/// </summary>
public sealed class HeadlessGraphicsDevice(Vector2 screenSize) : IGraphicsDevice
{
    internal static readonly HeadlessGraphicsDevice Instance = new(new Vector2(1920, 1080));

    private readonly List<string> _frameTexts = [];
    private readonly List<string> _lastFrameTexts = [];

    public bool IsPresent => false;
    public Vector2 ScreenSize { get; set; } = screenSize;
    public int FramesPresented { get; private set; }

    public void BeginFrame() => _frameTexts.Clear();
    public void Clear(Color color) { }
    public void DrawText(string text, Vector2 position, float size, Color color) => _frameTexts.Add(text);

    /// <summary>Every character counts 0.6 of the size, so layouts are the same on every machine.</summary>
    public float MeasureText(string text, float size) => (text?.Length ?? 0) * size * 0.6f;

    public void EndFrame()
    {
        _lastFrameTexts.Clear();
        _lastFrameTexts.AddRange(_frameTexts);
        FramesPresented++;
    }

    /// <summary>The texts drawn directly (not through text widgets) in the last frame presented.</summary>
    public IReadOnlyList<string> DrawnTexts() => _lastFrameTexts;
}
