/*
 * Plays one game of four computer players per seed on a headless host, then times the save
 * callback. Run first installs an export table that swaps in two functions of its own:
 * TimedUpdateGame adds up the time spent in the library, and PassSaveDataFunc puts CopySave
 * between the library and the game's save callback. PlayGame steps frames until the end-game popup
 * has started, and Run prints the figures of the slowest game. Results leave the unmanaged
 * callbacks through static fields, so SaveWrite has to come after the games: it writes the last
 * save that CopySave kept.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brinehold.Engine;
using Brinehold.StandInLib.Abi;

namespace Brinehold.Bench;

/// <summary>
/// The board controller: whole games of four Easy computers through the real start-up, controller, pump and
/// bundled library on the headless host at 60 frames per simulated second, and the save callback's write.
/// </summary>
public sealed unsafe class ControllerSuite : IBenchSuite
{
    public string Name => "controller";
    public string Description => "four-computer game through the controller (wall and thinking time), save write";

    private const float k_FrameTime = 1f / 60f;
    /// <summary>
    /// Bounds a game that never ends: 2,000,000 frames at 1/60 s are about 33,333 simulated
    /// seconds, a little over nine hours.
    /// </summary>
    private const int k_MaxFrames = 2_000_000;
    private static readonly uint[] k_Seeds = [101, 202, 303];
    private const int k_SaveWrites = 200;

    private static IntPtr s_UpdateGame;
    /// <summary>
    /// Counted in Stopwatch ticks, so it is divided by Stopwatch.Frequency to give seconds.
    /// PlayGame sets it to zero before each game.
    /// </summary>
    private static long s_ThinkTicks;
    private static byte[] s_LastSave = [];
    private static ShortSaveStruct s_LastSummary;

    public void Run(string[] args)
    {
        BrineholdLib.SetExportTable(name => name switch
        {
            "UpdateGame" => (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int, int>)&TimedUpdateGame,
            "SetSaveDataFunc" => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, void>)&PassSaveDataFunc,
            _ => NativeExports.GetExport(name),
        });
        // TimedUpdateGame calls through this pointer, so it has to be set before the first game
        // steps.
        s_UpdateGame = NativeExports.GetExport("UpdateGame");

        double slowestWall = 0, thinkOfSlowest = 0;
        int framesOfSlowest = 0;
        foreach (var seed in k_Seeds)
        {
            var (wall, think, frames) = PlayGame(seed);
            Console.WriteLine($"  seed {seed}: {wall:0.000} s wall, {think:0.000} s in the library, {frames} frames ({frames * k_FrameTime:0} s simulated)");
            if (wall > slowestWall)
                (slowestWall, thinkOfSlowest, framesOfSlowest) = (wall, think, frames);
        }
        Figure.Print("controller.ai_game_wall_s", slowestWall, "s", "<= 10, slowest of 3 games");
        Figure.Print("controller.ai_think_s", thinkOfSlowest, "s", "reported beside the wall time");
        Figure.Print("controller.ai_game_frames", framesOfSlowest, "frames", "report, slowest game; each flight, hold and pause runs its full time");
        // A game of 6 s over 30,000 frames gives 0.2 ms. The wall time includes start-up and
        // shutdown of the host, so this is slightly more than the stepping alone.
        Figure.Print("controller.ai_frame_ms", slowestWall * 1000 / Math.Max(1, framesOfSlowest), "ms", "report, slowest game's wall time per frame");
        Figure.Print("controller.save_write_ms", SaveWrite(), "ms", "<= 5, median");
    }

    /// <summary>
    /// Runs one game in a temporary folder of its own and returns wall seconds, seconds inside
    /// UpdateGame and the number of frames stepped. Throws if the frame limit is reached.
    /// </summary>
    private static (double Wall, double Think, int Frames) PlayGame(uint seed)
    {
        string root = Path.Combine(Path.GetTempPath(), "brinehold-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            var setup = new OfflineGameSetup
            {
                m_RandomSeed = seed,
                m_Players = Enumerable.Range(0, 4).Select(i => OfflineGameSetup.Seat("Computer " + (i + 1), AppPlayerData.PlayerType.PlayerType_AI, i)).ToArray(),
            };
            s_ThinkTicks = 0;
            // Started before the host is built and stopped after it is disposed, so both are part
            // of the wall time.
            var watch = Stopwatch.StartNew();
            int frames = 0;
            using (var host = new HeadlessHost(new HostOptions
            {
                PersistentDataPath = root,
                StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets"),
                LogToConsole = false,
                LogToFile = false,
            }))
            {
                StartupScenes.Start();
                MainMenuPlay.Arm(setup);
                // The count goes up before the step, so after a break it equals the steps taken: a
                // game ending in its third step returns 3.
                while (frames++ < k_MaxFrames)
                {
                    host.Step(k_FrameTime);
                    // Looked up again each frame because the game object does not exist until the
                    // menu has started the game.
                    var game = SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();
                    if (game && game!.m_Popup_EndGame && game.m_Popup_EndGame!.GetEndGameHasStarted())
                        break;
                }
            }
            watch.Stop();
            if (frames >= k_MaxFrames)
                throw new InvalidOperationException($"seed {seed}: the game did not end within {k_MaxFrames} frames");
            return (watch.Elapsed.TotalSeconds, s_ThinkTicks / (double)Stopwatch.Frequency, frames);
        }
        finally
        {
            // These statics outlive the host, so they are cleared before the folder they may point
            // into is deleted.
            ScreenManager.s_shortFilename = ScreenManager.s_fullFilename = "";
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The median time of the save callback writing the last real save of the games into a slot.</summary>
    private static double SaveWrite()
    {
        string root = Path.Combine(Path.GetTempPath(), "brinehold-bench-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            // The callback takes no path, so the slot to write is chosen through these two statics
            // before the loop.
            ScreenManager.s_shortFilename = SavedGameFile.ShortFilename(root, 1);
            ScreenManager.s_fullFilename = SavedGameFile.FullFilename(root, 1);
            var times = new double[k_SaveWrites];
            var summary = s_LastSummary;
            // Pinned for the whole loop, since the callback gets a raw address. The summary is
            // copied to a local for the same reason: a local's address can be taken without
            // pinning.
            fixed (byte* data = s_LastSave)
            {
                for (int i = 0; i < k_SaveWrites; i++)
                {
                    long start = Stopwatch.GetTimestamp();
                    BrineholdGame.OnSaveData((IntPtr)data, s_LastSave.Length, (IntPtr)(&summary));
                    times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                }
            }
            Array.Sort(times);
            Console.WriteLine($"  save of {s_LastSave.Length} bytes: median {times[k_SaveWrites / 2]:0.000} ms, slowest {times[^1]:0.000} ms");
            // With 200 sorted times this is index 100, the upper of the two middle values.
            return times[k_SaveWrites / 2];
        }
        finally
        {
            ScreenManager.s_shortFilename = ScreenManager.s_fullFilename = "";
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Stands in for the library's UpdateGame and returns its count unchanged. Callbacks the
    /// library makes during the call, and the work they do, are counted as library time.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int TimedUpdateGame(byte* buffer, int max)
    {
        long start = Stopwatch.GetTimestamp();
        int count = ((delegate* unmanaged<byte*, int, int>)s_UpdateGame)(buffer, max);
        s_ThinkTicks += Stopwatch.GetTimestamp() - start;
        return count;
    }

    /// <summary>
    /// The save callback the game registered, which CopySave forwards to.
    /// </summary>
    private static IntPtr s_ClientSaveFunc;

    // Keeps a copy of each save the library hands over, for the write measurement, and passes it on.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void PassSaveDataFunc(IntPtr callback)
    {
        // Stored before CopySave is registered, so that a save arriving at once finds its target.
        // A zero callback is handed on as zero, which keeps CopySave from being registered with
        // nothing to call.
        s_ClientSaveFunc = callback;
        ((delegate* unmanaged<IntPtr, void>)NativeExports.GetExport("SetSaveDataFunc"))(
            callback == IntPtr.Zero ? IntPtr.Zero : (IntPtr)(delegate* unmanaged[Cdecl]<byte*, int, ShortSaveStruct*, void>)&CopySave);
    }

    /// <summary>
    /// Copies the save into managed memory, because SaveWrite needs it after the game and its host
    /// are gone, then forwards the library's own pointers and size.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void CopySave(byte* data, int size, ShortSaveStruct* summary)
    {
        // A negative size would make the span constructor throw, and an exception must not leave
        // an unmanaged callback, so it is copied as an empty save.
        s_LastSave = new ReadOnlySpan<byte>(data, Math.Max(size, 0)).ToArray();
        s_LastSummary = *summary;
        ((delegate* unmanaged[Cdecl]<byte*, int, ShortSaveStruct*, void>)s_ClientSaveFunc)(data, size, summary);
    }
}
