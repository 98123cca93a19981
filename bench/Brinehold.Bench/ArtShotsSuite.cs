/*
 * Takes screenshots of the client, each in a process of its own. In the parent role, Run expands
 * the requested shots into shot and size pairs, opens a virtual display for each, and starts this
 * same program again with a marker argument. In the child role, RunChild boots the client, picks a
 * readiness test for the shot, and registers a Shooter. The Shooter polls that test once per
 * frame, lets the picture settle for some frames, saves the screen and quits, which lets the child
 * end and the parent move on.
 */
using System.Diagnostics;
using Brinehold.Engine;
using Raylib_cs;

namespace Brinehold.Bench;

/// <summary>
/// Pictures of the drawn art at 1920x1080 and 1280x720 for a look beside earlier ones: the logo, the loading screen, the main
/// menu, the credits, the card gallery, the board of a 2-, 4- and 6-player game, a card of each kind in the
/// magnifier, a choice of cards and of resources in their popups, and the final tally of a computer game. Each picture is taken in its own child process on a private
/// Xvfb; the folder is the first argument (default artshots/).
/// </summary>
public sealed class ArtShotsSuite : IBenchSuite
{
    private const string Child = "--artshots-child";

    public string Name => "artshots";
    public string Description => "pictures of the screens, boards, magnified cards, the choice popups and the tally at 1920x1080 and 1280x720: [folder] [shot[@720|@1080] ...]";

    public void Run(string[] args)
    {
        // The marker is followed by shot, folder, width, height and file name, in the order in
        // which the parent builds them below.
        if (args.Length >= 6 && args[0] == Child)
        {
            RunChild(args[1], args[2], int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture), int.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture), args[5]);
            return;
        }
        string folder = Path.GetFullPath(args.Length > 0 ? args[0] : "artshots");
        Directory.CreateDirectory(folder);
        // A shot named alone is taken at both window sizes; "board4@720" takes it at 1280x720 only.
        var shots = args.Length > 1 ? args[1..] : k_Shots;
        // A plain "board4" becomes "board4@1080" and "board4@720", while a name that already has
        // an @ is kept as it is.
        foreach (string named in shots.SelectMany(s => s.Contains('@') ? [s] : new[] { s + "@1080", s + "@720" }))
        {
            var (shot, width, height) = Parse(named);
            // Opened for each picture at exactly the window's size, and disposed at the end of the
            // pass, after the child has exited.
            using var display = new XDisplay(width, height);
            // The larger size has no suffix: board4.png beside board4_720.png.
            string file = shot + (height == 1080 ? "" : "_" + height) + ".png";
            // The suite name goes first so that the new process selects this suite; Run then sees
            // the marker as its first argument.
            var info = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Brinehold.Bench.dll"), Name, Child, shot, folder, width.ToString(System.Globalization.CultureInfo.InvariantCulture), height.ToString(System.Globalization.CultureInfo.InvariantCulture), file])
            {
                UseShellExecute = false,
            };
            // Only the child's environment is changed, so its window opens on the private display.
            info.Environment["DISPLAY"] = display.Name;
            using var child = Process.Start(info)!;
            // Waiting keeps the display alive while the child draws, and makes the pictures run
            // one after another.
            child.WaitForExit();
            Console.WriteLine($"{named}: {Path.Combine(folder, file)} (exit {child.ExitCode})");
        }
    }

    private static readonly string[] k_Shots = ["splash", "loading", "menu", "credits", "gallery", "board2", "board4", "board6", "mag0", "mag1", "mag2", "mag3", "choice_card", "choice_resource", "tally"];

    /// <summary>"board4@720" as the shot and the window it is taken in (720 is 1280x720, 1080 is 1920x1080).</summary>
    private static (string Shot, int Width, int Height) Parse(string named)
    {
        // Without an @ the larger size is used, and so it is for any suffix other than 720.
        int at = named.IndexOf('@', StringComparison.Ordinal);
        string shot = at < 0 ? named : named[..at];
        return (at < 0 ? "1080" : named[(at + 1)..]) switch
        {
            "720" => (shot, 1280, 720),
            _ => (shot, 1920, 1080),
        };
    }

    /// <summary>
    /// Works in two stages: m_Settled stays at -1 while the test is polled, then counts frames up
    /// to settleFrames. Once the test has returned true it is not called again.
    /// </summary>
    private sealed class Shooter(string path, Func<bool> ready, int settleFrames) : IFrameSystem
    {
        private int m_Settled = -1;
        private int m_Frames;

        public void Run()
        {
            // A shot that never becomes ready ends the process after 60,000 frames instead of
            // blocking the parent for good.
            if (++m_Frames > 60000)
                Application.Quit();
            if (m_Settled < 0)
            {
                if (ready())
                    m_Settled = 0;
                return;
            }
            if (++m_Settled < settleFrames)
                return;
            // Raylib queues draw calls in a batch, so they must be flushed before the screen is
            // read, or the last ones could be missing from the picture.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, path);
            // The image lives in native memory that the garbage collector does not free.
            Raylib.UnloadImage(image);
            Application.Quit();
        }
    }

    private static BrineholdGame? Game => SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();

    /// <summary>
    /// Asks the library for the current round. The callers test m_bInitialized first, so it is not
    /// called before the board is set up.
    /// </summary>
    private static int Round()
    {
        var counts = new GameData.GameDeckCounts();
        BrineholdLib.GetGameDeckCounts(ref counts, GameData.GameDeckCounts.k_Size);
        return counts.round_number;
    }

    /// <summary>
    /// The seed depends only on the player count, for example 21 for four players, so repeated runs
    /// start from the same setup. Six players combine two scenario flags; smaller games use 0.
    /// </summary>
    private static OfflineGameSetup Setup(int players) => new()
    {
        // The 4-player game has a human at the first seat; the others are computers only, so agents stand placed.
        m_Players = Enumerable.Range(0, players).Select(i => i == 0 && players == 4
            ? OfflineGameSetup.Seat("Player", AppPlayerData.PlayerType.PlayerType_Local, 0)
            : OfflineGameSetup.Seat("Computer " + i, AppPlayerData.PlayerType.PlayerType_AI, i)).ToArray(),
        m_GameType = players == 6 ? (ushort)(EScenario.GLOOMDELVE | EScenario.ROOKHAVEN) : (ushort)0,
        m_RandomSeed = (uint)(17 + players),
    };

    private static bool ShellLoading =>
        LoadLevelSplashScreen.instance is { } loading && loading && loading.m_loadingScreenCanvasNode is { ActiveInHierarchy: true };

    /// <summary>
    /// The name alone is not enough: CanTransition must also agree, so no scene is pushed or
    /// pictured while the manager cannot change screens.
    /// </summary>
    private static bool OnMenu(string name) =>
        ScreenManager.ValidInstance() && ScreenManager.instance.CurrentMenuName == name && ScreenManager.instance.CanTransition();

    private static void RunChild(string shot, string folder, int width, int height, string file)
    {
        // A new folder for each child keeps saved settings and games from one shot out of the
        // next.
        string data = Path.Combine(Path.GetTempPath(), "brinehold-artshots-" + Guid.NewGuid().ToString("N"));
        string path = Path.Combine(folder, file);
        WindowHost.Run(() =>
        {
            // The library has to be bound before the startup scenes run, since the client reaches
            // its rules through this table.
            BrineholdLib.SetExportTable(Brinehold.StandInLib.Abi.NativeExports.GetExport);
            // Setting ARTSHOTS_PLAIN_FONTS to any value leaves the game's fonts out.
            if (Environment.GetEnvironmentVariable("ARTSHOTS_PLAIN_FONTS") is null)
                BrineholdFonts.Install();
            StartupScenes.Start();
            Func<bool> ready;
            switch (shot)
            {
                case "gallery":
                    bool pushed = false;
                    // The test has side effects and relies on being polled once per frame: it
                    // waits for the main menu, pushes the gallery once, and reports ready when the
                    // gallery is current.
                    ready = () =>
                    {
                        if (!pushed && OnMenu(FrontEndSceneBuilder.k_MainMenu))
                        {
                            pushed = true;
                            ScreenManager.instance.PushScene(FrontEndSceneBuilder.k_CardGallery);
                        }
                        return pushed && OnMenu(FrontEndSceneBuilder.k_CardGallery);
                    };
                    break;
                case "splash":
                    int frames = 0;
                    // True on the 13th poll; with a settle count of 1 the picture is taken on the
                    // frame after.
                    ready = () => ++frames > 12;
                    break;
                case "loading":
                    MainMenuPlay.Arm(Setup(4));
                    ready = () => ShellLoading;
                    break;
                case "credits":
                    bool opened = false;
                    ready = () =>
                    {
                        if (!opened && OnMenu(FrontEndSceneBuilder.k_MainMenu))
                        {
                            opened = true;
                            ScreenManager.instance.PushScene(FrontEndSceneBuilder.k_Credits);
                        }
                        return opened && OnMenu(FrontEndSceneBuilder.k_Credits);
                    };
                    break;
                case "mag0" or "mag1" or "mag2" or "mag3":
                    MainMenuPlay.Arm(Setup(4));
                    // The digit in the name is the card type to look for, so "mag2" gives 2.
                    int kind = shot[3] - '0', waited = 0;
                    BrineholdCard? card;
                    ready = () =>
                    {
                        // Short-circuiting means waited only counts frames after round 1 has
                        // begun. The steps below are then placed on that count: 400, 440 and past
                        // 560.
                        if (!(Game is { } g && g && g.m_bInitialized && Round() >= 1) || ++waited < 400)
                            return false;
                        // This happens once, 40 frames before the card search. Kinds 0 to 2 do
                        // nothing here.
                        if (waited == 400)
                        {
                            // The lord's card comes up through its button, as a player opens it.
                            if (kind == 3)
                                SceneObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.SceneObject.GetComponentsInChildren<Text>().Any(t => t.Value == "LORD"))?.OnClick.Invoke();
                            return false;
                        }
                        if (waited == 440 && kind != 3)
                        {
                            // Cards active in the scene come first, and among equals those whose
                            // catalogue type is 5 come last. A card without a catalogue entry is
                            // not treated as type 5.
                            card = SceneObject.FindObjectsOfType<BrineholdCard>().Where(c => c.m_CardType == kind)
                                .OrderByDescending(c => c.SceneObject.ActiveInHierarchy).ThenBy(c => CardArtCatalog.Find(c.m_CardName)?.m_Type == 5).FirstOrDefault();
                            // A failure is only reported; the countdown continues and the picture
                            // is taken without a magnified card.
                            if (card is null || !g.m_MagnifyManager!.StartMagnifyCard(card))
                                Console.Error.WriteLine($"artshots: no card of kind {kind} to magnify");
                            return false;
                        }
                        // Leaves 120 frames after the magnifier is asked to open, with the settle
                        // count still to come.
                        return waited > 560;
                    };
                    break;
                case "choice_card" or "choice_resource":
                    // The seat of the 4-player game plays until a popup asks it to choose, then waits on it.
                    MainMenuPlay.Arm(Setup(4));
                    // The seat plays by itself in its own Update, and its Asked method serves
                    // directly as the readiness test.
                    var seat = ArtShotsSeat.Arm(shot == "choice_card");
                    ready = seat.Asked;
                    break;
                case "tally":
                    MainMenuPlay.Arm(Setup(2));
                    // Both players are computers, so the game runs to its end without input until
                    // the final popup is active.
                    ready = () => SceneObject.FindObjectsOfType<Popup_EndGame>().Any(p => p.SceneObject.ActiveInHierarchy);
                    break;
                case "menu":
                    ready = () => OnMenu(FrontEndSceneBuilder.k_MainMenu);
                    break;
                default:
                    // Reads the player count from the sixth character on, so "board6" gives 6. A
                    // name that matches no case must have a number there, or parsing throws.
                    MainMenuPlay.Arm(Setup(int.Parse(shot[5..])));
                    // A human seat waits on its turn: the computers have placed their agents by then.
                    int round = shot == "board4" ? 1 : 2;
                    // Only the four-player game has a human seat, where play stops, so it waits
                    // for round 1 and the others for round 2.
                    ready = () => Game is { } g && g && g.m_bInitialized && Round() >= round;
                    break;
            }
            // Frames between ready and picture. The short-lived splash and loading screens get 1,
            // and "board4" has to stand before the general board pattern to get its 600.
            int settle = shot switch { "splash" or "loading" => 1, "tally" => 400, "board4" => 600, _ when shot.StartsWith("board", StringComparison.Ordinal) => 200, _ => 120 };
            // Registered for the end of the frame, so the screen is read after that frame has been
            // drawn.
            EngineLoop.AddSystem(FramePhase.EndOfFrame, new Shooter(path, ready, settle));
        }, new HostOptions { PersistentDataPath = data, WindowWidth = width, WindowHeight = height, LogToConsole = false, LogToFile = false });
        // Runs after the host has returned. A file still in use leaves the folder behind without
        // failing the shot.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }
}
