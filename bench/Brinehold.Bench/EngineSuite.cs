/*
 * Measures what the host's frame loop costs by itself, in three stages on one HeadlessHost: an
 * empty scene, then 10,000 components with an empty Update, then 100 objects with waiting
 * routines. Objects from one stage stay for the next, so the order matters: the empty frame must
 * come first, and the allocation figure covers components and routines together. MeasureFrame
 * supplies the two timings, and the allocations are read from the current thread's counter around
 * 1,000 frames.
 */
using System.Diagnostics;
using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>Frame overhead of the engine core on the headless host.</summary>
public sealed class EngineSuite : IBenchSuite
{
    public string Name => "engine";
    public string Description => "headless frame cost: 10k components, empty frame, allocations per frame";

    private const int ComponentCount = 10_000;

    public void Run(string[] args)
    {
        string folder = Path.Combine(Path.GetTempPath(), "brinehold-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = new HeadlessHost(new HostOptions { PersistentDataPath = folder, LogToConsole = false }))
            {
                Figure.Print("engine.empty_frame_us", MeasureFrame(host, 20_000, 200_000) * 1e6, "us", "<= 10 us");

                for (int i = 0; i < ComponentCount; i++)
                    new SceneObject("o" + i).AddComponent<EmptyUpdate>();
                // The target of 1 ms for 10,000 components leaves 100 ns for each.
                Figure.Print("engine.frame_10k_components_ms", MeasureFrame(host, 200, 2_000) * 1e3, "ms", "<= 1 ms");

                // Steady state with routines of every kind waiting: nothing may allocate per frame.
                for (int i = 0; i < 100; i++)
                    new SceneObject("r" + i).AddComponent<RoutineOwner>();
                // Lets every Start run and the routines settle into their waits, so that one-time
                // allocations fall before the first reading.
                host.StepFrames(100);
                const int frames = 1_000;
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.StepFrames(frames);
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                // Divided as a double so that a rare allocation still shows: 24 bytes in 1,000
                // frames print as 0.024, not 0.
                Figure.Print("engine.alloc_bytes_per_frame", (double)bytes / frames, "bytes", "0");
            }
        }
        finally
        {
            // Runs after the host is disposed. A folder that was never created also ends here,
            // since DirectoryNotFoundException is an IOException.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Mean seconds per frame over the best of five runs.</summary>
    private static double MeasureFrame(HeadlessHost host, int warmup, int frames)
    {
        host.StepFrames(warmup);
        double best = double.MaxValue;
        // Each run takes a fifth of the frames, so 2,000 become five runs of 400. The lowest mean
        // is kept because interruptions from outside only ever make a run slower.
        for (int run = 0; run < 5; run++)
        {
            var watch = Stopwatch.StartNew();
            host.StepFrames(frames / 5);
            best = Math.Min(best, watch.Elapsed.TotalSeconds / (frames / 5));
        }
        return best;
    }

    private sealed class EmptyUpdate : Component
    {
        protected override void Update() { }
    }

    /// <summary>
    /// Starts three endless routines, one for each kind of wait, so 100 owners keep 300 of them
    /// waiting.
    /// </summary>
    private sealed class RoutineOwner : Component
    {
        /// <summary>
        /// One shared instance, because a new wait at every yield would be counted in the
        /// allocation figure.
        /// </summary>
        private static readonly WaitForSeconds s_wait = new(0.05f);

        protected override void Start()
        {
            StartRoutine(EveryFrame());
            StartRoutine(Timed());
            StartRoutine(AtEndOfFrame());
        }

        private static System.Collections.IEnumerator EveryFrame()
        {
            while (true)
                yield return null;
        }

        private static System.Collections.IEnumerator Timed()
        {
            while (true)
                yield return s_wait;
        }

        private static System.Collections.IEnumerator AtEndOfFrame()
        {
            while (true)
                yield return WaitForEndOfFrame.Instance;
        }
    }
}
