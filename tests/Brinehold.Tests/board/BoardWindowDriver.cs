using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>
/// The test assembly doubles as a window program: with the flag it runs the whole application in a 1920x1080
/// window and plays the opening as a player would, through real pointer events: it drags the agent from the tray
/// onto a free space, ends the turn, waits for the computers, and dumps the screen. Without pointer play it only
/// lets computers play a while and dumps the screen (the board of 2, 4 or 6 seats). In autoplay a pointer seat plays
/// every person's seat of a whole game through real pointer events, dumps the screen of the tally and reports the game
/// (arguments after the mode: the number of people sharing the device, the seed, then cards the seat does not play).
/// </summary>
public sealed class BoardWindowDriver : Component
{
    public const string Flag = "--board-window";

    public static string s_Report = "";
    public static string s_Capture = "";
    public static bool s_bPlay = true;
    public static float s_WatchSeconds = 20;
    /// <summary>Instead of playing: open an opponent's details and read an offered quest in the magnifier, then dump the screen.</summary>
    public static bool s_bRead;
    /// <summary>Instead of playing on: take an offered quest by dragging it onto the bar's quest row, with a shot in mid-drag.</summary>
    public static bool s_bTakeQuest;
    /// <summary>Instead of playing on: send the agent to the harbour and play an intrigue card by dragging it up out of the hand.</summary>
    public static bool s_bPlayIntrigue;
    /// <summary>A whole game played by a pointer seat; the people sharing the device come first, computers after.</summary>
    public static bool s_bAutoplay;
    public static int s_People = 1;
    public static uint s_Seed = 4;
    /// <summary>Cards the pointer seat does not play while anything else is offered.</summary>
    public static string[] s_Avoid = [];

    /// <summary>The pieces of the board this program built last.</summary>
    private static BoardSceneBuilder.Parts? s_Parts;

    private Brinehold.Tests.InGameUi.Play.PointerSeat? m_Seat;
    private IEnumerator<int>? m_SeatRun;
    private int m_FrameWait;

    private readonly StringBuilder m_Report = new();
    private XTestInput? m_Pointer;
    private IEnumerator<float>? m_Script;
    private float m_Wait;

#pragma warning disable CA2255 // The test assembly doubles as the window program; this is its entry.
    [ModuleInitializer]
    internal static void Entry()
#pragma warning restore CA2255
    {
        if (TestProgram.ArgumentsAfter(Flag, 5) is not { } a)
            return;
        s_bRead = a[4] == "read";
        s_bTakeQuest = a[4] == "quest";
        s_bPlayIntrigue = a[4] == "intrigue";
        s_bAutoplay = a[4] == "autoplay";
        if (s_bAutoplay && 5 < a.Length)
            s_People = int.Parse(a[5]);
        if (s_bAutoplay && 6 < a.Length)
            s_Seed = uint.Parse(a[6]);
        if (s_bAutoplay)
            s_Avoid = a.Skip(7).ToArray();
        Environment.Exit(Run(a[0], a[1], int.Parse(a[2]), ushort.Parse(a[3]), a[4] is "play" or "read" or "quest" or "intrigue" or "autoplay"));
    }

    private static int Run(string report, string capture, int seats, ushort gameType, bool bPlay)
    {
        string data = Path.Combine(Path.GetTempPath(), "brinehold-boardwindow-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        s_Report = report;
        s_Capture = capture;
        s_bPlay = bPlay;
        var warnings = new StringBuilder();
        Logger.AddSink((level, message) =>
        {
            if (level != LogLevel.Info)
                lock (warnings)
                    warnings.AppendLine("warning " + message.ReplaceLineEndings(" "));
        });
        var players = new List<AppPlayerData>();
        for (int s = 0; s < seats; s++)
            players.Add(s == 0 && bPlay
                ? OfflineGameSetup.Seat("Player", AppPlayerData.PlayerType.PlayerType_Local, 0)
                : s_bAutoplay && s < s_People
                    ? OfflineGameSetup.Seat("Player " + (s + 1), AppPlayerData.PlayerType.PlayerType_Human, s)
                    : OfflineGameSetup.Seat("Computer " + s, AppPlayerData.PlayerType.PlayerType_AI, s));
        var setup = new OfflineGameSetup { m_Players = players.ToArray(), m_GameType = gameType, m_RandomSeed = s_bAutoplay ? s_Seed : 4 };
        int code = WindowHost.Run(() =>
        {
            // Autoplay watches every choice on its way to the library, to tell whether a gesture reached it.
            BrineholdLib.SetExportTable(s_bAutoplay
                ? Brinehold.Tests.InGameUi.Play.SelectionTap.Install(Brinehold.StandInLib.Abi.NativeExports.GetExport)
                : Brinehold.StandInLib.Abi.NativeExports.GetExport);
            StartupScenes.Register();
            Scenes.Register(StartupScenes.k_Board, _ => s_Parts = BoardSceneBuilder.Build());
            Scenes.Load(StartupScenes.k_FirstScene);
            Brinehold.Tests.FrontEnd.MainMenuAutoPlay.Arm(setup);
            var driver = new SceneObject("BoardWindowDriver");
            SceneObject.DontDestroyOnLoad(driver);
            driver.AddComponent<BoardWindowDriver>();
        }, new HostOptions { PersistentDataPath = data, WindowWidth = 1920, WindowHeight = 1080, LogToConsole = false, LogToFile = false });
        File.AppendAllText(report, warnings.ToString() + $"exit {code}\n");
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return code;
    }

    private static BrineholdGame? Game => SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();

    private static bool Waits(BrineholdGame g) => g.m_bInitialized && GameOptions.m_OptionCount > 0 && !g.m_bWaitingAfterTurn
        && g.m_AnimationManager!.m_AnimationList.Count == 0 && g.m_GameEventBuffer!.GetEventsRemainingToProcess() == 0;

    protected override void Start()
    {
        if (s_bAutoplay)
        {
            m_Pointer = new XTestInput();
            // A frame between pointer events at least, so the engine sees every press and release of its own.
            m_Seat = new Brinehold.Tests.InGameUi.Play.PointerSeat(new XTestHand(m_Pointer), s_Seed, framesPerMove: 3)
            {
                OnTally = Dump,
                // About a minute of a 60 fps window: a frozen board is told while the run is still worth watching.
                IdleFrames = 3600,
            };
            m_Seat.Avoid.UnionWith(s_Avoid);
            m_SeatRun = m_Seat.Play();
            return;
        }
        m_Script = s_bRead ? Read() : s_bTakeQuest || s_bPlayIntrigue ? DropCard() : s_bPlay ? Play() : Watch();
    }

    /// <summary>The mid-drag shot of a quest run, beside the final one.</summary>
    public static string DragCapture(string capture) => capture + ".drag.xwd";

    private bool PlacementOffered() => Game is { } g && Waits(g) && GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER);

    /// <summary>Waits until the local seat may place an agent; after a minute it reports that none was offered.</summary>
    private IEnumerable<float> WaitForPlacement()
    {
        float waited = 0;
        while (!PlacementOffered())
        {
            waited += 0.1f;
            if (waited > 60)
            {
                m_Report.AppendLine("no placement offered");
                yield break;
            }
            yield return 0.1f;
        }
    }

    /// <summary>The agent in the tray once the first placement is offered.</summary>
    private BrineholdWorker? m_Agent;

    /// <summary>Opens the pointer and waits for the first placement, and half a second more once it is offered.</summary>
    private IEnumerable<float> StartPlacing()
    {
        m_Pointer = new XTestInput();
        foreach (float wait in WaitForPlacement())
            yield return wait;
        if (!PlacementOffered())
            yield break;
        yield return 0.5f;
        m_Agent = Game!.m_LocalPlayerWorkerTray!.m_CurrentWorker;
    }

    private IEnumerator<float> DropCard()
    {
        foreach (float wait in StartPlacing())
            yield return wait;
        if (m_Agent is not { } agent)
            yield break;
        var game = Game!;
        string target = s_bTakeQuest ? "Gullcrest Inn" : "Brinehold Harbor";
        var space = PlayerDriver.OfferedSpaces().First(s => s.GetBuildingName().StartsWith(target, StringComparison.Ordinal));
        foreach (var step in Drag(Pixel(agent.SceneObject), Pixel(space.SceneObject)))
            yield return step;
        m_Pointer!.Button(false);
        ushort hint = s_bTakeQuest ? SelectionHint.SELECT_OFFEREDQUEST : SelectionHint.PLAY_INTRIGUE;
        float waited = 0;
        while (!(Waits(game) && GameOptions.IsSelectableHint(hint)) && waited < 20)
        {
            waited += 0.1f;
            yield return 0.1f;
        }
        yield return 0.5f;
        var cards = GameOptions.GetSelectionIDsForHint(hint, false);
        if (cards.Count == 0)
        {
            m_Report.AppendLine($"nothing offered for {hint:X4}");
            yield break;
        }
        var card = game.m_CardManager!.GetCardFromInstanceID(cards[0], false)!;
        var view = game.m_LocalPlayerData!.GetInterfaceStatic()!;
        var row = s_bTakeQuest ? view.m_ListActiveQuests!.SceneObject : view.m_ListIntrigueCards!.SceneObject;
        var from = card.Parent;
        var (cx, cy) = Pixel(card);
        // A quest goes over the middle of the board first, where the banners must leave the city in sight, then
        // onto the hand; an intrigue card is lifted out of the hand just far enough to reach its banner.
        (int X, int Y) over = s_bTakeQuest ? (960, 480) : Pixel(game.m_ActionBannerManager!.m_BannerPlayIntrigue!);
        foreach (var step in Drag((cx, cy), over))
            yield return step;
        yield return 0.5f;
        Dump(DragCapture(s_Capture));
        if (s_bTakeQuest)
            foreach (var step in Drag(over, Pixel(row), bPress: false))
                yield return step;
        yield return 0.4f;
        m_Pointer.Button(false);
        yield return 3f;
        if (s_bTakeQuest)
            m_Report.AppendLine("quest " + (card.Parent == row ? "taken" : "on " + (card.Parent?.GetPath() ?? "nothing")));
        else
            m_Report.AppendLine("intrigue " + (card.Parent != from ? "played" : "still in the hand"));
        Dump(s_Capture);
    }

    /// <summary>Presses at the start (unless already pressed) and moves to the end in small steps; the button stays down.</summary>
    private IEnumerable<float> Drag((int X, int Y) from, (int X, int Y) to, bool bPress = true)
    {
        if (bPress)
        {
            m_Pointer!.MoveTo(from.X, from.Y);
            yield return 0.15f;
            m_Pointer.Button(true);
            yield return 0.15f;
        }
        for (int i = 1; i <= 20; i++)
        {
            m_Pointer!.MoveTo(from.X + (to.X - from.X) * i / 20, from.Y + (to.Y - from.Y) * i / 20);
            yield return 0.03f;
        }
        yield return 0.2f;
    }

    /// <summary>One step of the pointer seat per frame it asks for; the report once the game is left or the seat is stuck.</summary>
    private void Autoplay()
    {
        if (m_FrameWait-- > 0)
            return;
        bool bGoesOn;
        string? stuck = null;
        try
        {
            bGoesOn = m_SeatRun!.MoveNext();
        }
        catch (Exception e)
        {
            bGoesOn = false;
            stuck = e.Message;
        }
        if (bGoesOn)
        {
            m_FrameWait = m_SeatRun!.Current - 1;
            return;
        }
        m_SeatRun = null;
        m_Report.AppendLine(stuck == null ? "played to the end" : "STUCK " + stuck);
        m_Report.Append(m_Seat!.Summary());
        m_Report.AppendLine($"rounds reached {m_Seat.Round}");
        m_Report.AppendLine($"reached the front end {m_Seat.bReachedFrontEnd}");
        if (stuck != null)
            Dump();
        File.WriteAllText(s_Report, m_Report.ToString());
        Application.Quit();
    }

    private IEnumerator<float> Read()
    {
        m_Pointer = new XTestInput();
        float waited = 0;
        while ((Game is not { } g || !Waits(g)) && waited < 60)
        {
            waited += 0.1f;
            yield return 0.1f;
        }
        var game = Game!;
        yield return 0.5f;
        var panel = game.m_OpponentPlayerData!.First(p => p!.GetPlayerIndex() != 0)!;
        // The details first, then a quest beside them; the last click lands on whichever the screen then shows.
        foreach (var target in new[] { panel.GetInterfaceStatic()!.m_NodeRoot!, game.m_LocatorOfferedQuests![2]!.SceneObject })
        {
            var (x, y) = Pixel(target);
            m_Pointer.MoveTo(x, y);
            yield return 0.15f;
            m_Pointer.Button(true);
            yield return 0.1f;
            m_Pointer.Button(false);
            yield return 1.2f;
        }
        m_Report.AppendLine("details " + (s_Parts!.LargeView.SceneObject.ActiveInHierarchy ? "open" : "closed"));
        m_Report.AppendLine("magnified " + (game.m_MagnifyManager!.GetMagnifiedCard()?.SceneObject.Name ?? "nothing"));
        Dump();
    }

    protected override void Update()
    {
        if (m_SeatRun != null)
        {
            Autoplay();
            return;
        }
        if (m_Script == null)
            return;
        m_Wait -= Time.DeltaTime;
        if (m_Wait > 0)
            return;
        if (!m_Script.MoveNext())
        {
            m_Script = null;
            File.WriteAllText(s_Report, m_Report.ToString());
            Application.Quit();
            return;
        }
        m_Wait = m_Script.Current;
    }

    /// <summary>X screen pixel (row 0 at the top) of an object's centre.</summary>
    private static (int X, int Y) Pixel(SceneObject obj)
    {
        var s = ScreenPoints.Centre(obj);
        return ((int)s.X, (int)(Screen.Size.Y - s.Y));
    }

    private IEnumerator<float> Play()
    {
        foreach (float wait in StartPlacing())
            yield return wait;
        if (m_Agent is not { } agent)
            yield break;
        var game = Game!;
        var space = PlayerDriver.OfferedSpaces().First(s => PlayerDriver.k_PlainSpaces.Contains(s.GetBuildingName()));
        var (ax, ay) = Pixel(agent.SceneObject);
        var (bx, by) = Pixel(space.SceneObject);
        m_Report.AppendLine($"drag {agent.SceneObject.Name} from {ax},{ay} to {space.GetBuildingName()} at {bx},{by}");
        m_Pointer!.MoveTo(ax, ay);
        yield return 0.15f;
        m_Pointer.Button(true);
        yield return 0.15f;
        for (int i = 1; i <= 20; i++)
        {
            m_Pointer.MoveTo(ax + (bx - ax) * i / 20, ay + (by - ay) * i / 20);
            yield return 0.03f;
        }
        yield return 0.2f;
        m_Pointer.Button(false);
        yield return 1.5f;
        m_Report.AppendLine("agent on " + (agent.SceneObject.Parent?.GetPath() ?? "nothing"));
        m_Report.AppendLine("placed " + (agent.SceneObject.Parent == space.GetWorkerLocator()!.SceneObject ? space.GetBuildingName() : "nowhere"));
        float waited = 0;
        while (!game.m_Button_EndTurn!.ActiveInHierarchy && waited < 20)
        {
            waited += 0.1f;
            yield return 0.1f;
        }
        int round = BoardRound();
        var (ex, ey) = Pixel(game.m_Button_EndTurn);
        m_Pointer.MoveTo(ex, ey);
        yield return 0.15f;
        m_Pointer.Button(true);
        yield return 0.1f;
        m_Pointer.Button(false);
        yield return 0.5f;
        m_Report.AppendLine("end turn " + (game.m_Button_EndTurn.ActiveInHierarchy ? "still shown" : "pressed"));
        waited = 0;
        while (!(Waits(game) && BrineholdLib.GetLocalPlayerIndex() == game.m_LocalPlayerIndex && GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER)) && waited < 60)
        {
            waited += 0.25f;
            yield return 0.25f;
        }
        m_Report.AppendLine(waited < 60 ? "computers played" : "computers did not finish");
        m_Report.AppendLine($"round {round} -> {BoardRound()}");
        yield return 0.5f;
        Dump();
    }

    private static int BoardRound()
    {
        var counts = new GameData.GameDeckCounts();
        BrineholdLib.GetGameDeckCounts(ref counts, GameData.GameDeckCounts.k_Size);
        return counts.round_number;
    }

    private IEnumerator<float> Watch()
    {
        yield return s_WatchSeconds;
        m_Report.AppendLine($"watched to round {BoardRound()}");
        Dump();
    }

    private void Dump() => Dump(s_Capture);

    private void Dump(string capture)
    {
        var xwd = Process.Start(new ProcessStartInfo("xwd", ["-root", "-silent", "-out", capture]) { UseShellExecute = false })!;
        xwd.WaitForExit(20000);
        m_Report.AppendLine("captured " + (File.Exists(capture) ? new FileInfo(capture).Length : 0));
    }

    protected override void OnDestroy() => m_Pointer?.Dispose();
}
