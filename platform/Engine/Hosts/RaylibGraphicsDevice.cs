using System.Numerics;
using Raylib_cs;

namespace Brinehold.Engine;

/// <summary>The window host's drawing surface on Raylib; every call must come from the main thread.</summary>
public sealed class RaylibGraphicsDevice : IGraphicsDevice
{
    internal RaylibGraphicsDevice() { }

    public bool IsPresent => true;
    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void BeginFrame() => Raylib.BeginDrawing();
    public void Clear(Color color) => Raylib.ClearBackground(ToRaylib(color));

    public void DrawText(string text, Vector2 position, float size, Color color) =>
        Raylib.DrawText(text ?? "", (int)MathF.Round(position.X), (int)MathF.Round(position.Y), Math.Max(1, (int)MathF.Round(size)), ToRaylib(color));

    public float MeasureText(string text, float size) => Raylib.MeasureText(text ?? "", Math.Max(1, (int)MathF.Round(size)));

    public void EndFrame() => Raylib.EndDrawing();

    public static Raylib_cs.Color ToRaylib(Color color)
    {
        var (r, g, b, a) = color.ToRgba32();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
