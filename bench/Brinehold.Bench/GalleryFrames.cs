/*
 * Measures the card gallery in two phases on one headless host: timed frames while the ring is
 * kept moving, then allocations once it is left alone. The host works on a temporary folder that
 * is filled with the Lua scripts before the gallery is built and is deleted at the end. Loading is
 * waited out first, so neither figure includes it.
 */
using System.Diagnostics;
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>
/// The card gallery on the headless host with the base quests loaded: CPU per frame while the ring slides one
/// card on every few frames, and bytes allocated per frame once it rests.
/// </summary>
public static class GalleryFrames
{
    /// <summary>
    /// Of the 720 frames stepped, the first 120 go untimed; with a move every 12 frames that makes
    /// 10 moves in the warm-up and 50 in the measured part.
    /// </summary>
    private const int k_WarmUpFrames = 120;
    private const int k_MeasuredFrames = 600;
    private const int k_FramesPerMove = 12;

    public static void Run()
    {
        string folder = Path.Combine(Path.GetTempPath(), "brinehold-gallery-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes the folder it was given.
            using var host = new HeadlessHost(new HostOptions
            {
                PersistentDataPath = folder,
                StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets"),
                LogToConsole = false,
                LogToFile = false,
            });
            // The card scripts where the start-up copies them.
            Directory.CreateDirectory(Path.Combine(folder, "Lua"));
            foreach (var script in Directory.GetFiles(Path.Combine(Application.StreamingAssetsPath, "Lua"), "*.lua"))
                File.Copy(script, Path.Combine(folder, "Lua", Path.GetFileName(script)));
            CardArtCatalog.Reset();
            var ui = UiFactory.Canvas("FrontEnd").SceneObject;
            var sheet = UiFactory.Rect("Gallery", ui, Vector2.Zero, CardGalleryBuilder.k_ScreenSize);
            var gallery = CardGalleryBuilder.Build(sheet, Vector2.Zero, CardGalleryBuilder.k_FullAreaSize, 1.3f);
            host.StepFrames(2);
            gallery.OnMenuEnter();
            int loadFrames = 0;
            // The counter goes up only while cards are still loading, and the cap stops the wait
            // after 2000 steps instead of letting it run on without end.
            while (gallery.IsLoading && loadFrames++ < 2000)
                host.Step(1f / 60f);
            Console.WriteLine($"  {gallery.m_cards.Count(c => c.card != null)} cards loaded in {loadFrames} frames");

            var times = new double[k_MeasuredFrames];
            for (int i = 0; i < k_WarmUpFrames + k_MeasuredFrames; i++)
            {
                // The clock starts before MoveLeft, so the cost of starting a move counts towards
                // the frame it falls in.
                long start = Stopwatch.GetTimestamp();
                if (i % k_FramesPerMove == 0)
                    gallery.MoveLeft();
                host.Step(1f / 60f);
                if (i >= k_WarmUpFrames)
                    times[i - k_WarmUpFrames] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            // Sorting turns positions into percentiles: of 600 times, index 300 is the median and
            // index 570 the 95th percentile.
            Array.Sort(times);
            Console.WriteLine($"  {k_MeasuredFrames} frames, a move every {k_FramesPerMove}: median {times[k_MeasuredFrames / 2]:0.000} ms, 95th {times[k_MeasuredFrames * 95 / 100]:0.000} ms");
            Figure.Print("frontend.gallery_frame_cpu_ms", times[k_MeasuredFrames * 95 / 100], "ms", "<= 4, 95th percentile, the ring moving");

            // No more moves are made from here on; these 60 frames let the last slide run out
            // before allocations are counted.
            host.StepFrames(60);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrames(k_MeasuredFrames);
            // The counter covers this thread only, the one that steps the host. Dividing as double
            // keeps averages below one byte from becoming 0.
            double idle = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)k_MeasuredFrames;
            Figure.Print("frontend.gallery_idle_bytes_per_frame", idle, "B", "0, the ring at rest");
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
