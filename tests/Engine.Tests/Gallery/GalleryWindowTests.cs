using System.Numerics;
using Brinehold.Engine;
using Raylib_cs;

namespace Brinehold.Engine.Tests;

/// <summary>The gallery in a real window under Xvfb: one captured frame must show the widgets in their colours.</summary>
public sealed class GalleryWindowTests
{
    [WindowFact]
    public void GalleryRendersInTheWindow()
    {
        using var display = new XDisplay();
        string data = Path.Combine(Path.GetTempPath(), "brinehold-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var warnings = new List<string>();
        Action<LogLevel, string> sink = (level, message) => { if (level != LogLevel.Info) lock (warnings) warnings.Add(message); };
        Logger.AddSink(sink);
        var capture = new FrameCapture(10);
        GalleryScene? gallery = null;
        int code;
        try
        {
            code = WindowHost.Run(() =>
            {
                gallery = GalleryScene.Build();
                EngineLoop.AddSystem(FramePhase.Draw, capture);
            }, new HostOptions { PersistentDataPath = data, WindowWidth = 1920, WindowHeight = 1080, LogToConsole = false, LogToFile = false });
        }
        finally
        {
            Logger.RemoveSink(sink);
            Directory.Delete(data, recursive: true);
        }
        Assert.Equal(0, code);
        Assert.Empty(warnings);
        Assert.NotNull(capture.Pixels);
        var png = Path.Combine(Path.GetTempPath(), "brinehold-gallery.png");
        Assert.True(capture.Pixels!.Distinct().Count() > 50, "the frame shows many colours (text, gradients, widgets)");
        // Screen points were taken (Y up) while the window ran; the capture's row 0 is the top.
        foreach (var (name, point, expected) in capture.Probes)
        {
            var actual = capture.At(point);
            Assert.True(Close(actual, expected), $"{name} at {point}: expected {expected.ToHex()}, got {actual.ToHex()} (see {png})");
        }
    }

    private static bool Close(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.08f && MathF.Abs(a.G - b.G) < 0.08f && MathF.Abs(a.B - b.B) < 0.08f;

    /// <summary>Reads the frame back at a chosen frame, notes probe points, saves a PNG and quits.</summary>
    private sealed class FrameCapture(int frame) : IFrameSystem
    {
        private int _frames;
        public Color[]? Pixels { get; private set; }
        public int Width { get; private set; }
        public int Height { get; private set; }
        public List<(string Name, Vector2 Point, Color Expected)> Probes { get; } = [];

        public Color At(Vector2 p)
        {
            int x = Math.Clamp((int)p.X, 0, Width - 1), y = Math.Clamp(Height - 1 - (int)p.Y, 0, Height - 1);
            return Pixels![y * Width + x];
        }

        public unsafe void Run()
        {
            if (++_frames != frame)
                return;
            Probe("Tile", "Tile", new Vector2(0, 0));
            Probe("DropZone", "DropZone", Vector2.Zero);
            Probe("BoardButton corner", "BoardButton", new Vector2(-110, -45));
            Probe("Card front", "Card/Front", new Vector2(0, -100));
            Probe("Button", "Button", new Vector2(-150, 0));
            Probe("Progress", "Progress", new Vector2(-150, 0));
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, Path.Combine(Path.GetTempPath(), "brinehold-gallery.png"));
            var colors = Raylib.LoadImageColors(image);
            Width = image.Width;
            Height = image.Height;
            Pixels = new Color[Width * Height];
            for (int i = 0; i < Pixels.Length; i++)
                Pixels[i] = Color.FromRgba32(colors[i].R, colors[i].G, colors[i].B, colors[i].A);
            Raylib.UnloadImageColors(colors);
            Raylib.UnloadImage(image);
            Application.Quit();
        }

        private void Probe(string name, string path, Vector2 offset)
        {
            var obj = SceneObject.Find(path) ?? throw new InvalidOperationException("no " + path);
            var expected = obj.GetComponent<Image>()!.Color;
            Probes.Add((name, Pointer.ScreenPoint(obj, offset), expected));
        }
    }
}
