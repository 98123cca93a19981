/*
 * Plays a game between computer seats to its end on a headless host and then measures the turn log
 * it leaves behind. The order matters: an unmeasured opening and closing first, then the cache is
 * cleared and the log opened by a simulated click, so the opening figures cover reading the whole
 * log. The same open panel is then scrolled, closed and reopened for the per-frame figures. Setup,
 * Game and Finished are shared with LogCapture, which Run hands over to when pictures are asked
 * for.
 */
using System.Diagnostics;
using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>
/// The turn log of a finished 6-player long game with both expansions: frames from the log button until every
/// entry is read, the worst CPU of those frames, and CPU and allocations per frame of the open log scrolled and idle.
/// With "--capture folder" the same game plays in a window and pictures of the panel are saved instead.
/// </summary>
public sealed class LogSuite : IBenchSuite
{
    public string Name => "log";
    public string Description => "turn log of a finished 6-player long game: opening frames and CPU, scrolled and idle frames";

    /// <summary>
    /// With bLocal seat 0 is a local player; without it all six seats are computers, "Computer 0"
    /// to "Computer 5", and the game plays itself. The fixed seed keeps the set-up the same from
    /// run to run.
    /// </summary>
    public static OfflineGameSetup Setup(bool bLocal) => new()
    {
        m_Players = Enumerable.Range(0, 6).Select(i => i == 0 && bLocal
            ? OfflineGameSetup.Seat("Player", AppPlayerData.PlayerType.PlayerType_Local, 0)
            : OfflineGameSetup.Seat("Computer " + i, AppPlayerData.PlayerType.PlayerType_AI, i)).ToArray(),
        m_GameType = (ushort)(EScenario.LONG_GAME | EScenario.GLOOMDELVE | EScenario.ROOKHAVEN),
        m_RandomSeed = 23,
    };

    /// <summary>
    /// Null until the scene holds the game object, so callers that use it with "!" must first have
    /// seen Finished turn true.
    /// </summary>
    public static BrineholdGame? Game => SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();

    /// <summary>
    /// Safe to poll from the first frame: each test guards the next, and the plain g asks the
    /// engine object's own truth value after the null check.
    /// </summary>
    public static bool Finished => Game is { } g && g && g.m_bInitialized && g.m_Popup_EndGame && g.m_Popup_EndGame!.GetEndGameHasStarted();

    public void Run(string[] args)
    {
        if (args.Length > 1 && args[0] == "--capture")
        {
            // "--capture out --hold 2.5" has four arguments and holds the window for 2.5 seconds;
            // without --hold the time is 0. The invariant culture keeps the point a decimal
            // separator on any system.
            LogCapture.Run(args[1], args.Length > 3 && args[2] == "--hold" ? float.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : 0);
            return;
        }
        using var app = new BenchApp("log");
        var host = app.Host;
        {
            MainMenuPlay.Arm(Setup(false));
            StartupScenes.Start();
            var clock = Stopwatch.StartNew();
            // Steps of 0.05 s, at most 400,000 of them, bound the wait to 20,000 seconds of game
            // time.
            for (int frame = 0; frame < 400000 && !Finished; frame++)
                host.Step(0.05f);
            // Another 10 seconds of game time lets the end-of-game screen settle before the log is
            // touched.
            host.StepFrames(200, 0.05f);
            var log = Game!.m_LogSummaryScreen!;
            Console.Error.WriteLine($"log: game finished after {clock.Elapsed.TotalSeconds:0} s, {BrineholdLib.GetGameTurnLogCount()} log entries");

            // A first opening and closing brings the code in; the cache is emptied so the measured one reads the whole log.
            log.OnButtonPressedLog();
            host.StepFrames(20);
            log.OnButtonPressedClose();
            host.StepFrames(5);
            log.m_logDataEntries.Clear();
            // Opening: the frame the button is released in and every frame until the reading routine is done.
            var button = Brinehold.Engine.Testing.ScreenPoints.Centre(log.SceneObject.FindChild("LogButton")!);
            // Move, press and release each get a frame of their own, so the interface sees a real
            // click; the release is handled in the first timed frame below.
            InputSimulator.MoveMouse(button);
            host.Step();
            InputSimulator.PressMouse();
            host.Step();
            InputSimulator.ReleaseMouse();
            int frames = 0;
            double worst = 0;
            var watch = Stopwatch.StartNew();
            host.Step();
            frames++;
            worst = Math.Max(worst, watch.Elapsed.TotalMilliseconds);
            if (!log.IsOpen)
                throw new InvalidOperationException("the log button did not open the log");
            // The watch is restarted for each frame, so worst holds the slowest single frame and
            // not a sum; the cap keeps a reading that never ends from hanging the suite.
            while (log.IsReading && frames < 1000)
            {
                watch.Restart();
                host.Step();
                frames++;
                worst = Math.Max(worst, watch.Elapsed.TotalMilliseconds);
            }
            int count = log.m_logDataEntries.Count;
            // The limit is the entry count divided by the entries per frame, rounded up, plus one
            // frame. At 10 a frame, 95 entries would give (95 + 9) / 10 + 1 = 11.
            Figure.Print("log.open_frames", frames, "frames", $"<= {(count + BrineholdLogAndSummary.k_EntriesPerFrame - 1) / BrineholdLogAndSummary.k_EntriesPerFrame + 1}");
            Figure.Print("log.open_frame_cpu_ms", worst, "ms", "<= 8 ms");

            var rebuild = Stopwatch.StartNew();
            log.RebuildSummary();
            Console.Error.WriteLine($"log: the summary rebuilt in {rebuild.Elapsed.TotalMilliseconds:0.00} ms, {log.m_summaryNodes.Sum(r => r.m_activeQuestList.Count + r.m_intrigueList.Count + r.m_completedQuestList.Count + r.m_buildingList.Count)} cards");
            log.m_logToggle!.IsOn = true;
            rebuild.Restart();
            // Switching the toggle builds the round's entries, and that is what the restarted
            // watch times.
            log.m_roundToggles[7]!.IsOn = true;
            Console.Error.WriteLine($"log: round 8 built in {rebuild.Elapsed.TotalMilliseconds:0.00} ms, {log.m_logNodes.Count} entries");
            host.StepFrames(30);
            var scroll = log.m_logScrollRect!;
            const int scrolled = 300;
            watch.Restart();
            for (int i = 0; i < scrolled; i++)
            {
                // Sweeps from 0 to 0.99 and jumps back to the start, three times over the 300
                // frames.
                scroll.HorizontalNormalizedPosition = (i % 100) / 100f;
                host.Step();
            }
            Figure.Print("log.frame_cpu_ms", watch.Elapsed.TotalMilliseconds / scrolled, "ms", "<= 4 ms");
            host.StepFrames(60);
            log.OnButtonPressedClose();
            host.StepFrames(60);
            long closed = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrames(scrolled);
            double closedBytes = (GC.GetAllocatedBytesForCurrentThread() - closed) / (double)scrolled;
            Console.Error.WriteLine($"log: {closedBytes:0} bytes a frame on the board with the log closed");
            // The search for allocating code steps more frames, so it runs only when the count
            // above was not zero.
            if (closedBytes > 0)
                Console.Error.WriteLine("log: the closed board allocates in " + AllocationSites.Find(n => host.StepFrames(n)));
            log.OnButtonPressedLog();
            log.m_logToggle!.IsOn = true;
            log.m_roundToggles[7]!.IsOn = true;
            // Building the reopened round allocates, so 60 frames pass before the idle count
            // begins.
            host.StepFrames(60);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrames(scrolled);
            Figure.Print("log.alloc_bytes_per_frame_idle", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)scrolled, "bytes", "0");
        }
    }
}
