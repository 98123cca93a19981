using System.Numerics;
using Raylib_cs;

namespace Brinehold.Engine;

/// <summary>
/// The window host's drawing surface on Raylib; every call must come from the main thread. A frame's drawing is
/// gathered and made at its end, so that a frame drawing the picture already on screen (the same quads, the same
/// texts) costs neither a clear, nor drawing, nor a buffer swap.
/// </summary>
public sealed class RaylibGraphicsDevice : IGraphicsDevice
{
    private readonly record struct TextDraw(string Text, Vector2 Position, float Size, Color Color, bool AfterQuads);

    private List<TextDraw> _texts = [];
    private List<TextDraw> _shownTexts = [];
    private Color _clear;
    private Action? _quads;
    private bool _quadsChanged;

    internal RaylibGraphicsDevice() { }

    public bool IsPresent => true;
    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>True when the last frame was not shown (its picture was the one already on screen).</summary>
    public bool LastFrameSkipped { get; private set; }

    public void BeginFrame()
    {
        _texts.Clear();
        _quads = null;
        _quadsChanged = false;
        Raylib.BeginDrawing();
    }

    public void Clear(Color color) => _clear = color;

    /// <summary>The renderer's quads for this frame, drawn at the frame's end; changed when they differ from those on screen.</summary>
    internal void SubmitQuads(Action draw, bool changed)
    {
        _quads = draw;
        _quadsChanged |= changed;
    }

    public void DrawText(string text, Vector2 position, float size, Color color) =>
        _texts.Add(new TextDraw(text ?? "", position, size, color, _quads != null));

    public float MeasureText(string text, float size) => Raylib.MeasureText(text ?? "", Math.Max(1, (int)MathF.Round(size)));

    public void EndFrame()
    {
        LastFrameSkipped = _quads != null && !_quadsChanged && _texts.SequenceEqual(_shownTexts);
        if (LastFrameSkipped)
        {
            // No swap: the window keeps the picture it has. Its events are still taken, as a swap would.
            Raylib.PollInputEvents();
            return;
        }
        Raylib.ClearBackground(ToRaylib(_clear));
        foreach (var t in _texts)
            if (!t.AfterQuads)
                Draw(t);
        _quads?.Invoke();
        foreach (var t in _texts)
            if (t.AfterQuads)
                Draw(t);
        (_shownTexts, _texts) = (_texts, _shownTexts);
        Raylib.EndDrawing();
    }

    private static void Draw(TextDraw t) =>
        Raylib.DrawText(t.Text, (int)MathF.Round(t.Position.X), (int)MathF.Round(t.Position.Y), Math.Max(1, (int)MathF.Round(t.Size)), ToRaylib(t.Color));

    public static Raylib_cs.Color ToRaylib(Color color)
    {
        var (r, g, b, a) = color.ToRgba32();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
