/*
 * Takes one picture of a running gallery window, as a system called once a frame. Run counts its
 * calls, and on the chosen one it records the probe points with their expected colours, reads the
 * screen into Pixels and asks the application to quit. At then lets the caller compare the pixel
 * at each probe with the colour recorded for it.
 */
using System.Numerics;
using Raylib_cs;

namespace Brinehold.Engine.Tests;

/// <summary>Reads the window's frame back at a chosen frame, notes where the probed widgets are, saves a PNG and quits.</summary>
public sealed class FrameCapture(int frame, string pngPath) : IFrameSystem
{
    private int _frames;

    /// <summary>
    /// Null until the chosen frame has been captured; At must not be called before then.
    /// </summary>
    public Color[]? Pixels { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public List<(string Name, Vector2 Point, Color Expected)> Probes { get; } = [];

    /// <summary>The pixel at a screen point (Y up); the frame's row 0 is its top.</summary>
    public Color At(Vector2 p)
    {
        // Flips Y: in a frame 1080 high, Y 0 reads row 1079. Points outside the frame are clamped
        // to its edge.
        int x = Math.Clamp((int)p.X, 0, Width - 1), y = Math.Clamp(Height - 1 - (int)p.Y, 0, Height - 1);
        return Pixels![y * Width + x];
    }

    public unsafe void Run()
    {
        // Equality makes the capture happen once, even if further frames run before the quit takes
        // effect.
        if (++_frames != frame)
            return;
        Probe("Tile", "Tile", Vector2.Zero);
        Probe("DropZone", "DropZone", Vector2.Zero);
        Probe("BoardButton corner", "BoardButton", new Vector2(-110, -45));
        Probe("Card front", "Card/Front", new Vector2(0, -100));
        Probe("Button", "Button", new Vector2(-150, 0));
        Probe("Progress", "Progress", new Vector2(-150, 0));
        // Raylib queues its drawing in batches; without this flush, shapes still queued would be
        // missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, pngPath);
        var colors = Raylib.LoadImageColors(image);
        Width = image.Width;
        Height = image.Height;
        Pixels = new Color[Width * Height];
        // The colours lie in native memory, so they are copied to a managed array before being
        // unloaded below.
        for (int i = 0; i < Pixels.Length; i++)
            Pixels[i] = Color.FromRgba32(colors[i].R, colors[i].G, colors[i].B, colors[i].A);
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
        Application.Quit();
    }

    private void Probe(string name, string path, Vector2 offset)
    {
        var obj = SceneObject.Find(path) ?? throw new InvalidOperationException("no " + path);
        // The expected colour is the Image's own, so a probe has to land where nothing else is
        // drawn over it.
        Probes.Add((name, ScreenPoints.Centre(obj, offset), obj.GetComponent<Image>()!.Color));
    }
}
