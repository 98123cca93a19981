using System.Diagnostics;
using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>
/// The offline front end on the headless host with the game clock following the wall clock: the saved-game list
/// built from 31 filled slots, the set-up's start to the board with its loading screen gone, and the card gallery's
/// ring (its figures in a file of their own).
/// </summary>
public sealed class FrontEndSuite : IBenchSuite
{
    public string Name => "frontend";
    public string Description => "saved-game list of 31 slots; set-up start to the board; the card gallery's ring moving and idle";

    private const int ListRuns = 20;

    public void Run(string[] args)
    {
        RunOfflineScreens();
        GalleryFrames.Run();
        FriendsFrames.Run();
    }

    private static void RunOfflineScreens()
    {
        using var app = new BenchApp("frontend");
        var (host, data) = (app.Host, app.Data);
        {
            // One slot stays free for the game the set-up starts; the list is timed with all 31 filled.
            for (int slot = 1; slot < UIC_OfflineGameList.k_MaxOfflineGameCount; slot++)
                WriteSlot(data, slot);
            ScreenManager.s_onStartScreen = FrontEndSceneBuilder.k_OfflineGames;
            StartupScenes.Start();
            var clock = new WallClock(host);
            clock.RunUntil(() => MenuReady(FrontEndSceneBuilder.k_OfflineGames), 60);
            var list = SceneObject.FindObjectOfType<UI_OfflineGameList>()!;
            var times = new List<double>();
            for (int i = 0; i < ListRuns; i++)
            {
                var watch = Stopwatch.StartNew();
                list.m_gameList.BuildGameList();
                LayoutRebuilder.ForceRebuildLayoutImmediate();
                times.Add(watch.Elapsed.TotalMilliseconds);
                host.Step(1f / 60f);
            }
            if (list.m_gameList.GetNumGames() != 31)
                Console.Error.WriteLine($"frontend: {list.m_gameList.GetNumGames()} rows listed, not 31");
            times.Sort();
            Figure.Print("frontend.saved_list_ms", times[times.Count / 2], "ms", "<= 50 ms (31 filled slots)");

            File.Delete(SavedGameFile.FullFilename(data, 31));
            list.OnNewGamePressed();
            clock.RunUntil(() => MenuReady(FrontEndSceneBuilder.k_OfflineCreateGame), 10);
            var setup = SceneObject.FindObjectOfType<UI_OfflineCreateGame>()!;
            setup.m_factionSlots[0]!.SetData(true, UI_OfflineCreateGame.NewProfile("Player", 1), 0);
            setup.m_factionSlots[1]!.SetData(true, UI_OfflineCreateGame.NewProfile("Computer", 1), 3);
            setup.CheckCanCreateGame();
            clock.Sync();
            var start = Stopwatch.StartNew();
            setup.CreateGame();
            clock.RunUntil(() => Game is { } g && g && g.m_bInitialized && LoadLevelSplashScreen.IsLoadSequenceComplete
                && !(LoadLevelSplashScreen.instance && LoadLevelSplashScreen.instance!.m_loadingScreenCanvasNode!.ActiveInHierarchy), 30);
            Figure.Print("frontend.setup_to_board_ms", start.Elapsed.TotalMilliseconds, "ms", "<= 1500 ms (the 0.5 s minimum included)");
        }
    }

    private static BrineholdGame? Game => SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();

    private static bool MenuReady(string menu) =>
        Scenes.GetSceneByName(StartupScenes.k_FrontEnd) != null && ScreenManager.ValidInstance()
        && ScreenManager.instance.CurrentMenuName == menu && !ScreenManager.instance.IsInputBlocked;

    private static void WriteSlot(string folder, int slot)
    {
        var r = new ShortSaveStruct { roundNumber = slot % 8 + 1, gameType = (uint)(slot % 2 == 0 ? EScenario.GLOOMDELVE : EScenario.STANDARD), packedPlayerCount = 4 };
        r.player1Name.Set("Player");
        r.player2Name.Set("AI Player - Easy");
        r.player3Name.Set("AI Player - Medium");
        r.player4Name.Set("AI Player - Hard");
        (r.player1Faction, r.player2Faction, r.player3Faction, r.player4Faction) = (1, 2, 3, 4);
        var full = new byte[4096];
        SavedGameFile.WriteSlot(SavedGameFile.ShortFilename(folder, slot), SavedGameFile.FullFilename(folder, slot),
            SavedGameFile.SerializeSummary(SavedGameFile.CreateSummary(r, full.Length)), full);
    }

    /// <summary>Steps the host by the wall time each frame took, so that the front end's timed waits last as long as in a window.</summary>
    private sealed class WallClock(HeadlessHost host)
    {
        private readonly Stopwatch m_watch = Stopwatch.StartNew();
        private double m_last;

        /// <summary>The next frame counts from now: time spent outside the frames is not the game's.</summary>
        public void Sync() => m_last = m_watch.Elapsed.TotalSeconds;

        public void RunUntil(Func<bool> condition, double seconds)
        {
            double end = m_watch.Elapsed.TotalSeconds + seconds;
            while (!condition())
            {
                if (m_watch.Elapsed.TotalSeconds > end)
                    throw new TimeoutException("frontend: a step did not finish in time");
                double now = m_watch.Elapsed.TotalSeconds;
                if (now - m_last < 0.001)
                {
                    Thread.Sleep(1);
                    continue;
                }
                host.Step((float)Math.Min(now - m_last, 0.1));
                m_last = now;
            }
        }
    }
}
