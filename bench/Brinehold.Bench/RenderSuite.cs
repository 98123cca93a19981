/*
 * Times the engine's drawing and hit testing on a scene from RenderBenchScene. Run has two modes:
 * normally it measures on the headless host and then asks WindowFps for the frame rate, while with
 * FpsChild as first argument it only opens the window and prints the rate. Both modes work in a
 * temporary data folder of their own.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>
/// Drawing costs of 3,000 textured quads and 300 labels: CPU per frame on the headless host, managed bytes per
/// steady frame, hit testing 3,000 rects, and the frame rate in a 1920x1080 window under Xvfb (Mesa).
/// </summary>
public sealed class RenderSuite : IBenchSuite
{
    private const string FpsChild = "--fps-child";

    public string Name => "render";
    public string Description => "quad renderer: CPU per frame, allocations, hit tests, frame rate under Xvfb";

    public void Run(string[] args)
    {
        if (args.Length > 0 && args[0] == FpsChild)
        {
            RunWindow();
            return;
        }
        Headless();
        Figure.Print("render.fps_xvfb_1080p", WindowFps.Measure("render", FpsChild), "fps", "aim 60");
    }

    private static void Headless()
    {
        string data = Path.Combine(Path.GetTempPath(), "brinehold-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            using var host = new HeadlessHost(new HostOptions { PersistentDataPath = data, LogToConsole = false, LogToFile = false });
            RenderBenchScene.Build();
            // Untimed frames first, so that start-up work and first-time compilation stay out of
            // the figures below.
            host.StepFrames(60);
            const int frames = 300;
            var watch = Stopwatch.StartNew();
            host.StepFrames(frames);
            Figure.Print("render.cpu_ms", watch.Elapsed.TotalMilliseconds / frames, "ms", "<= 3 ms");

            // Counts only what this thread allocates. Dividing as double keeps small leaks
            // visible: 150 bytes over 300 frames shows as 0.5, not 0.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrames(frames);
            Figure.Print("render.alloc_bytes_per_frame", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames, "bytes", "0");

            var hits = new List<RaycastResult>(64);
            // The fixed seed gives the same points on each run, so results can be compared.
            var random = new Random(7);
            const int moves = 2000;
            var points = new Vector2[moves];
            for (int i = 0; i < moves; i++)
                points[i] = new Vector2(random.NextSingle() * 1920f, random.NextSingle() * 1080f);
            // Warms up the hit test before the timed loop. The list is reused and cleared each
            // time, so the timing does not include building a new one.
            for (int i = 0; i < 200; i++)
            {
                hits.Clear();
                EventSystem.RaycastAll(points[i], hits);
            }
            watch.Restart();
            for (int i = 0; i < moves; i++)
            {
                hits.Clear();
                EventSystem.RaycastAll(points[i], hits);
            }
            Figure.Print("render.hit_test_ms", watch.Elapsed.TotalMilliseconds / moves, "ms", "<= 0.2 ms");
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static void RunWindow()
    {
        string data = Path.Combine(Path.GetTempPath(), "brinehold-bench-" + Guid.NewGuid().ToString("N"));
        var counter = new FrameCounter(30, 4.0);
        WindowHost.Run(() =>
        {
            RenderBenchScene.Build();
            // Added at the end of the frame, within the start-up callback, so the counter runs
            // inside the window's own loop.
            EngineLoop.AddSystem(FramePhase.EndOfFrame, counter);
        }, new HostOptions { PersistentDataPath = data, WindowWidth = 1920, WindowHeight = 1080, LogToConsole = false, LogToFile = false });
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        // The invariant culture keeps the decimal point a dot whatever the machine's locale, so
        // the line reads the same everywhere.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fps={counter.FramesPerSecond:0.0}"));
    }
}
