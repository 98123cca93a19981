using System.Diagnostics;
using System.Globalization;
using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>
/// The drawn board of a 6-player game in round 8: CPU per frame for update and draw submission once the board
/// is paused with every piece landed, managed bytes per such frame, a full rebuild, and the frame rate in a 1920x1080 window
/// under Xvfb while the computers play.
/// </summary>
public sealed class BoardSuite : IBenchSuite
{
    private const string FpsChild = "--board-fps-child";

    public string Name => "board";
    public string Description => "board pieces: CPU and allocations per idle frame in round 8 of a 6-player game, rebuild, frame rate under Xvfb";

    public void Run(string[] args)
    {
        if (args.Length > 0 && args[0] == FpsChild)
        {
            RunWindow();
            return;
        }
        Headless();
        Figure.Print("board.fps_xvfb_1080p", WindowFps.Measure("board", FpsChild), "fps", "report");
    }

    private static OfflineGameSetup Setup(bool bLocal) => new()
    {
        m_Players = Enumerable.Range(0, 6).Select(i => i == 0 && bLocal
            ? OfflineGameSetup.Seat("Player", AppPlayerData.PlayerType.PlayerType_Local, 0)
            : OfflineGameSetup.Seat("Computer " + i, AppPlayerData.PlayerType.PlayerType_AI, i)).ToArray(),
        m_GameType = (ushort)(EScenario.GLOOMDELVE | EScenario.ROOKHAVEN),
        m_RandomSeed = 17,
    };

    private static BrineholdGame? Game => SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();

    private static int Round()
    {
        var counts = new GameData.GameDeckCounts();
        BrineholdLib.GetGameDeckCounts(ref counts, GameData.GameDeckCounts.k_Size);
        return counts.round_number;
    }

    private static void Headless()
    {
        using var app = new BenchApp("board");
        var host = app.Host;
        {
            StartupScenes.Start();
            MainMenuPlay.Arm(Setup(false));
            // Six computers play until round 8; then the board is paused, so nothing more is pumped and the
            // flights in progress land.
            for (int frame = 0; frame < 400000 && !(Game is { } g && g && g.m_bInitialized && Round() >= 8); frame++)
                host.Step(0.05f);
            Game!.m_bPaused = true;
            host.StepFrames(400, 0.05f);
            var game = Game!;
            Console.Error.WriteLine($"board: measured in round {Round()}, {game.m_CardManager!.m_MasterCardList.Count} cards, "
                + $"{game.m_WorkerManager!.m_MasterWorkerList.Count} agents, {game.m_BuildingManager!.m_ActiveBuildingList.Count} buildings");
            host.StepFrames(120);
            const int frames = 300;
            var watch = Stopwatch.StartNew();
            host.StepFrames(frames);
            Figure.Print("board.frame_cpu_ms", watch.Elapsed.TotalMilliseconds / frames, "ms", "<= 4 ms");
            double idleBytes = AllocationSites.BytesPerFrame(n => host.StepFrames(n), frames);
            Figure.Print("board.alloc_bytes_per_frame_idle", idleBytes, "bytes", "0");
            if (idleBytes > 0)
                Console.Error.WriteLine("board: the idle frame allocates in " + AllocationSites.Find(n => host.StepFrames(n)));
            for (int i = 0; i < 5; i++)
                game.RebuildGame();
            const int rebuilds = 40;
            watch.Restart();
            for (int i = 0; i < rebuilds; i++)
                game.RebuildGame();
            Figure.Print("board.rebuild_ms", watch.Elapsed.TotalMilliseconds / rebuilds, "ms", "<= 5 ms");
            ArtFigures.Print();
            CameraFrames(host);
        }
    }

    /// <summary>
    /// The player drags the bare map round in a circle while turning the wheel, six notches in and six out, so the
    /// board is panned and zoomed every frame.
    /// </summary>
    private static void CameraFrames(HeadlessHost host)
    {
        var map = SceneObject.FindObjectsOfType<TransformMap>().First();
        var hits = new List<Brinehold.Engine.RaycastResult>();
        var start = new System.Numerics.Vector2(Screen.Width * 0.45f, Screen.Height * 0.45f);
        for (int i = 0; i < 400; i++)
        {
            var p = new System.Numerics.Vector2(Screen.Width * (0.2f + 0.6f * (i % 20) / 20f), Screen.Height * (0.3f + 0.5f * (i / 20) / 20f));
            EventSystem.RaycastAll(p, hits);
            if (hits.Count > 0 && hits[0].SceneObject == map.SceneObject)
            {
                start = p;
                break;
            }
        }
        InputSimulator.MoveMouse(start);
        host.Step();
        InputSimulator.PressMouse();
        host.Step();
        const int frames = 300;
        double worst = 0;
        var watch = Stopwatch.StartNew();
        var frame = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            InputSimulator.MoveMouse(start + 60f * new System.Numerics.Vector2(MathF.Cos(i * 0.2f), MathF.Sin(i * 0.2f)));
            InputSimulator.Scroll(i % 12 < 6 ? -1 : 1);
            frame.Restart();
            host.Step();
            worst = Math.Max(worst, frame.Elapsed.TotalMilliseconds);
        }
        double mean = watch.Elapsed.TotalMilliseconds / frames;
        InputSimulator.ReleaseMouse();
        host.Step();
        Console.Error.WriteLine($"board: camera frames worst {worst:0.00} ms, field of view {map.m_camera!.FieldOfView}, map at {map.Transform.LocalPosition}");
        Figure.Print("board.camera_frame_cpu_ms", mean, "ms", "<= 4 ms");
    }

    // Six computers play on the drawn board; frames are counted after the board has come up.
    private static void RunWindow()
    {
        string data = Path.Combine(Path.GetTempPath(), "brinehold-bench-board-" + Guid.NewGuid().ToString("N"));
        var counter = new FrameCounter(240, 6.0);
        WindowHost.Run(() =>
        {
            BrineholdLib.SetExportTable(Brinehold.StandInLib.Abi.NativeExports.GetExport);
            StartupScenes.Start();
            MainMenuPlay.Arm(Setup(false));
            EngineLoop.AddSystem(FramePhase.EndOfFrame, counter);
        }, new HostOptions { PersistentDataPath = data, WindowWidth = 1920, WindowHeight = 1080, LogToConsole = false, LogToFile = false });
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"fps={counter.FramesPerSecond:0.0}"));
    }
}
