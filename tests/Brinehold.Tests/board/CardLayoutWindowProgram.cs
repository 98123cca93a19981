/*
 * Turns the test assembly into a window program that plays one scripted scenario on the card board
 * and leaves a text report and screen dumps. The module initializer sees the flag, Run starts the
 * window host with a driver object, and the driver's Start picks an iterator by mode. Update
 * advances that iterator and takes each yielded number as seconds to wait, so helpers such as
 * Click and DragTo only work when their values are yielded on. The steps share one pointer and one
 * report, which is written once the script ends or fails; Run then appends warnings and the exit
 * code.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>
/// The test assembly as a window program for the board's cards, played through real pointer events: a crowded hand
/// and a crowded row of owned buildings (a card dragged out of the hand with a shot in mid-drag), a building for
/// sale read in the magnifier, and a choice every player makes looked at from the board. Each step dumps the screen
/// as "capture-NAME.xwd" and writes a line to the report.
/// </summary>
public sealed class CardLayoutWindowProgram : Component
{
    /// <summary>
    /// Five arguments follow it: report path, capture prefix, width, height and mode.
    /// </summary>
    public const string Flag = "--card-layout-window";

    /// <summary>The deal of this seed gives the local seat, which places first, an intrigue card every rival answers.</summary>
    public const uint k_ChoiceSeed = 8;
    public const int k_HandCards = 12;
    public const int k_OwnedBuildings = 10;

    /// <summary>
    /// Carry the command line from Run to the component, which the host's callback creates without
    /// arguments; Run sets them before the host starts.
    /// </summary>
    private static string s_Report = "", s_Capture = "", s_Mode = "";

    private readonly StringBuilder m_Report = new();
    private XTestInput? m_Pointer;
    /// <summary>
    /// Null means nothing is left to play: the next Update writes the report and quits.
    /// </summary>
    private IEnumerator<float>? m_Script;
    private float m_Wait;

#pragma warning disable CA2255 // The test assembly doubles as the window program; this is its entry.
    /// <summary>
    /// Runs when the assembly is loaded. Without the flag it returns and the assembly stays an
    /// ordinary test library; with it, Environment.Exit ends the process here, so no test runner
    /// takes over.
    /// </summary>
    [ModuleInitializer]
    internal static void Entry()
#pragma warning restore CA2255
    {
        if (TestProgram.ArgumentsAfter(Flag, 5) is not { } a)
            return;
        Environment.Exit(Run(a[0], a[1], int.Parse(a[2]), int.Parse(a[3]), a[4]));
    }

    /// <summary>The capture of one named step beside the report.</summary>
    public static string CaptureOf(string capture, string name) => capture + "-" + name + ".xwd";

    private static int Run(string report, string capture, int width, int height, string mode)
    {
        string data = Path.Combine(Path.GetTempPath(), "brinehold-cardwindow-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        s_Report = report;
        s_Capture = capture;
        s_Mode = mode;
        var warnings = new StringBuilder();
        // Keeps messages that are not Info, one line each, because the report is read line by line
        // and a warning is known by how its line starts. The lock guards the builder against calls
        // from several threads.
        Logger.AddSink((level, message) =>
        {
            if (level != LogLevel.Info)
                lock (warnings)
                    warnings.AppendLine("warning " + message.ReplaceLineEndings(" "));
        });
        var players = new List<AppPlayerData> { OfflineGameSetup.Seat("Player", AppPlayerData.PlayerType.PlayerType_Local, 0) };
        for (int s = 1; s < 4; s++)
            players.Add(OfflineGameSetup.Seat("Computer " + s, AppPlayerData.PlayerType.PlayerType_AI, s));
        // Seat 0 is local and seats 1 to 3 are computer players. The seed does not depend on the
        // mode.
        var setup = new OfflineGameSetup { m_Players = players.ToArray(), m_GameType = (ushort)EScenario.STANDARD, m_RandomSeed = k_ChoiceSeed };
        int code = WindowHost.Run(() =>
        {
            BrineholdLib.SetExportTable(Brinehold.StandInLib.Abi.NativeExports.GetExport);
            StartupScenes.Register();
            Scenes.Register(StartupScenes.k_Board, _ => BoardSceneBuilder.Build());
            Scenes.Load(StartupScenes.k_FirstScene);
            Brinehold.Tests.FrontEnd.MainMenuAutoPlay.Arm(setup);
            var driver = new SceneObject("CardLayoutWindowProgram");
            // The driver is made along with the first scene but its script plays on the board, so
            // it must outlive the scene change.
            SceneObject.DontDestroyOnLoad(driver);
            driver.AddComponent<CardLayoutWindowProgram>();
        }, new HostOptions { PersistentDataPath = data, WindowWidth = width, WindowHeight = height, LogToConsole = false, LogToFile = false });
        // Appended only after the host has returned, since Update writes the file afresh and would
        // wipe earlier lines. The last line is then one such as "exit 0".
        File.AppendAllText(report, warnings.ToString() + $"exit {code}\n");
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return code;
    }

    /// <summary>
    /// Needs a loaded board, so the scripts read it only after FirstPlacement.
    /// </summary>
    private static BrineholdGame Game => SceneObject.Find(BrineholdGame.k_ObjectPath)!.GetComponent<BrineholdGame>()!;

    /// <summary>
    /// True when the board is settled and expects a choice: options are offered, no commit is
    /// pending, and neither animations nor events remain. A missing game object gives false, so
    /// this can be polled while the menu is still up.
    /// </summary>
    private static bool Waits() => SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>() is { } g && g
        && g.m_bInitialized && GameOptions.m_OptionCount > 0 && !g.m_bWaitingAfterTurn && !g.m_Button_Commit!.ActiveSelf
        && g.m_AnimationManager!.m_AnimationList.Count == 0 && g.m_GameEventBuffer!.GetEventsRemainingToProcess() == 0;

    protected override void Start()
    {
        m_Pointer = new XTestInput();
        // An iterator's body does not run before the first MoveNext, so nothing is clicked here.
        // An unknown mode leaves the script null, and the first Update reports it and quits.
        m_Script = s_Mode switch
        {
            "rows" => Rows(true).GetEnumerator(),
            "drag" => Rows(false).GetEnumerator(),
            "drag4" => Rows(false, 4).GetEnumerator(),
            "building" => Building().GetEnumerator(),
            "choice" => Choice().GetEnumerator(),
            "summary" => Summary().GetEnumerator(),
            _ => null,
        };
        if (m_Script == null)
            m_Report.AppendLine("unknown mode " + s_Mode);
    }

    protected override void Update()
    {
        if (m_Script == null)
        {
            File.WriteAllText(s_Report, m_Report.ToString());
            Application.Quit();
            return;
        }
        m_Wait -= Time.DeltaTime;
        if (m_Wait > 0)
            return;
        bool bGoesOn;
        // An exception anywhere in the script, nested helpers included, surfaces from MoveNext. It
        // becomes a FAILED line and ends the script, so the next Update still writes the report
        // and closes the window.
        try
        {
            bGoesOn = m_Script.MoveNext();
        }
        catch (Exception e)
        {
            m_Report.AppendLine("FAILED " + e.Message);
            bGoesOn = false;
        }
        if (!bGoesOn)
        {
            m_Script = null;
            return;
        }
        m_Wait = m_Script.Current;
    }

    protected override void OnDestroy() => m_Pointer?.Dispose();

    // ---- steps ----

    private IEnumerable<float> Until(Func<bool> condition, string what, float seconds = 60)
    {
        // Counts the waits it asked for, not the clock, so long frames stretch the real limit. A
        // limit of 20 gives up after roughly 200 polls. A condition that already holds costs no
        // wait.
        float waited = 0;
        while (!condition())
        {
            if (waited > seconds)
                throw new TimeoutException("no " + what);
            waited += 0.1f;
            yield return 0.1f;
        }
    }

    /// <summary>X screen pixel (row 0 at the top) of an object's centre.</summary>
    public static (int X, int Y) Pixel(SceneObject obj) => Pixel(ScreenPoints.Centre(obj));

    /// <summary>
    /// Screen coordinates count from the bottom, X rows from the top: at a height of 720, y 700
    /// becomes row 20. Fractions are cut off.
    /// </summary>
    private static (int X, int Y) Pixel(Vector2 screen) => ((int)screen.X, (int)(Screen.Size.Y - screen.Y));

    private IEnumerable<float> Click(SceneObject obj)
    {
        // The position is read when the click starts to run, not when Click is called, so it fits
        // the layout of that moment. The pauses let frames pass between move, press and release.
        var (x, y) = Pixel(obj);
        m_Pointer!.MoveTo(x, y);
        yield return 0.15f;
        m_Pointer.Button(true);
        yield return 0.1f;
        m_Pointer.Button(false);
        yield return 0.2f;
    }

    /// <summary>
    /// Leaves the button held: the caller releases it with Button(false) and may take shots before
    /// that. With bPress false it carries on a drag already under way.
    /// </summary>
    private IEnumerable<float> DragTo((int X, int Y) from, (int X, int Y) to, bool bPress = true)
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
            // Multiplying before dividing limits the rounding to each single step, and step 20
            // lands exactly on the target. For a distance of -230 the first step is -230 * 1 / 20
            // = -11 and the last is -230.
            m_Pointer!.MoveTo(from.X + (to.X - from.X) * i / 20, from.Y + (to.Y - from.Y) * i / 20);
            yield return 0.03f;
        }
        yield return 0.2f;
    }

    private void Shot(string name)
    {
        string file = CaptureOf(s_Capture, name);
        // Dumps the whole root window and blocks Update for up to 20 seconds, so the picture shows
        // what earlier frames drew; hence the waits before a shot. If xwd wrote no file, the line
        // says size 0.
        var xwd = Process.Start(new ProcessStartInfo("xwd", ["-root", "-silent", "-out", file]) { UseShellExecute = false })!;
        xwd.WaitForExit(20000);
        m_Report.AppendLine($"shot {name} {(File.Exists(file) ? new FileInfo(file).Length : 0)}");
    }

    private void Line(string line) => m_Report.AppendLine(line);

    /// <summary>The screen rect (left, top, right, bottom in X pixels) of an object.</summary>
    public static (int L, int T, int R, int B) PixelRect(SceneObject obj)
    {
        var rect = obj.Rect!;
        var canvas = obj.GetComponentInParent<Canvas>()!.GetProjection();
        var a = canvas.WorldToScreenPoint(obj.Transform.TransformPoint(new Vector3(rect.LocalMin, 0)));
        var b = canvas.WorldToScreenPoint(obj.Transform.TransformPoint(new Vector3(rect.LocalMax, 0)));
        // The larger screen Y is the top edge, as Pixel flips the axis. At a height of 720,
        // corners (100, 50) and (300, 200) give (100, 520, 300, 670).
        var (x0, y0) = Pixel(new Vector2(MathF.Min(a.X, b.X), MathF.Max(a.Y, b.Y)));
        var (x1, y1) = Pixel(new Vector2(MathF.Max(a.X, b.X), MathF.Min(a.Y, b.Y)));
        return (x0, y0, x1, y1);
    }

    private IEnumerable<float> FirstPlacement()
    {
        // This is the first wait of the scripts, so its 90 seconds also cover the menu and the
        // loading of the board. An open popup could take the pointer events, so none may be
        // active.
        foreach (var w in Until(() => Waits() && GameOptions.IsSelectableHint(SelectionHint.ASSIGN_WORKER)
            && Game.m_PopupManager!.GetActivePopup() == EPopups.NONE, "first placement", 90))
            yield return w;
        yield return 0.8f;
    }

    /// <summary>A hand of twelve intrigue cards and ten owned buildings, then one card of the hand carried over the board.</summary>
    private IEnumerable<float> Rows(bool bCrowd, int hand = 0)
    {
        // The crowded rows and the hover shots come only with bCrowd. Otherwise a hand above zero
        // sets the number of intrigue cards and zero leaves the hand as dealt. The drag part runs
        // either way.
        foreach (var w in FirstPlacement())
            yield return w;
        var game = Game;
        if (hand > 0)
        {
            Line("hand " + CardLayoutFixture.FillIntrigueHand(game, hand));
            yield return 1f;
        }
        if (bCrowd)
        {
            int cards = CardLayoutFixture.FillIntrigueHand(game, k_HandCards);
            int owned = CardLayoutFixture.FillOwnedBuildings(game, k_OwnedBuildings);
            Line($"hand {cards} owned {owned}");
            yield return 2f;
        }
        Shot("rows");
        if (bCrowd)
        {
            var handRow = game.m_LocalPlayerData!.GetInterfaceStatic()!.m_ListIntrigueCards!.SceneObject;
            // The sixth active card; a shorter row makes ElementAt throw, which ends the script as
            // FAILED.
            var middle = handRow.Children.Where(c => c.ActiveSelf && c.GetComponent<BrineholdCard>() != null).ElementAt(5);
            var strip = PixelRect(middle);
            // Aims 4 pixels inside the left edge, not at the centre, which a neighbour in a
            // crowded row could cover.
            m_Pointer!.MoveTo(strip.L + 4, (strip.T + strip.B) / 2);
            yield return 0.6f;
            var raised = handRow.GetComponent<HandRowRaise>()?.GetRaisedCard();
            Line("hovered " + middle.Name + " raised " + (raised?.Name ?? "nothing"));
            Shot("hover");
            var owned = game.m_BuildingManager!.m_OwnedBuildingList!.SceneObject;
            var building = owned.Children.Where(c => c.ActiveSelf && c.GetComponent<BrineholdBuilding>() != null).ElementAt(3);
            var (bx, by) = Pixel(building);
            m_Pointer.MoveTo(bx, by);
            yield return 0.6f;
            Line("hovered " + building.Name + " raised " + (owned.GetComponent<HandRowRaise>()?.GetRaisedCard()?.Name ?? "nothing"));
            Shot("hoverbuilding");
        }
        // The agent to the harbour, so the hand can be played, then a card lifted out of it.
        var agent = game.m_LocalPlayerWorkerTray!.m_CurrentWorker!;
        var harbor = PlayerDriver.OfferedSpaces().First(s => s.GetBuildingName().StartsWith("Brinehold Harbor", StringComparison.Ordinal));
        foreach (var w in DragTo(Pixel(agent.SceneObject), Pixel(harbor.SceneObject)))
            yield return w;
        m_Pointer!.Button(false);
        foreach (var w in Until(() => Waits() && GameOptions.IsSelectableHint(SelectionHint.PLAY_INTRIGUE), "the harbor's intrigue choice", 20))
            yield return w;
        yield return 0.5f;
        var row = game.m_LocalPlayerData!.GetInterfaceStatic()!.m_ListIntrigueCards!.SceneObject;
        // The last active card whose instance the current options offer for play, which is why the
        // harbour's choice had to come first.
        var card = row.Children.Last(c => c.ActiveSelf && c.GetComponent<BrineholdCard>() is { } bc && bc
            && GameOptions.IsSelectableInstanceIDWithHint(bc.GetCardInstanceID(), SelectionHint.PLAY_INTRIGUE));
        var box = PixelRect(card);
        (int X, int Y) from = (box.L + 8, (box.T + box.B) / 2);
        m_Pointer!.MoveTo(from.Item1, from.Item2);
        yield return 0.15f;
        m_Pointer.Button(true);
        yield return 0.15f;
        // A lift of 30 pixels and a shot 0.05 seconds later catch the beginning of the drag. The
        // next DragTo goes on from there to 260 pixels with the button still held.
        m_Pointer.MoveTo(from.Item1, from.Item2 - 30);
        yield return 0.05f;
        Shot("early");
        foreach (var w in DragTo((from.Item1, from.Item2 - 30), (from.Item1, from.Item2 - 260), bPress: false))
            yield return w;
        yield return 0.5f;
        // Counts the active cards still under the row. A hand of four gives "rest in row 3" when
        // the carried card has left it.
        Line("dragging " + card.Name + " rest in row " + row.Children.Count(c => c.ActiveSelf && c.GetComponent<BrineholdCard>() != null));
        var drawn = PixelRect(row);
        Line($"row {drawn.L} {drawn.T} {drawn.R} {drawn.B}");
        Shot("drag");
        // The card returns to where it was picked up before the release, so it is dropped over the
        // hand and not over the board.
        foreach (var w in DragTo((from.X, from.Y - 260), from, bPress: false))
            yield return w;
        m_Pointer.Button(false);
        yield return 1.5f;
        Shot("dropped");
    }

    /// <summary>The summary's intrigue cards: the rivals' lie face down.</summary>
    private IEnumerable<float> Summary()
    {
        foreach (var w in FirstPlacement())
            yield return w;
        var log = Game.m_LogSummaryScreen!;
        foreach (var w in Click(log.SceneObject.FindChild("LogButton")!))
            yield return w;
        yield return 1.5f;
        // Clicked only when off, as a click on a toggle that is on could switch it off.
        if (!log.m_summaryToggle!.IsOn)
            foreach (var w in Click(log.m_summaryToggle.SceneObject))
                yield return w;
        foreach (var w in Click(log.m_intrigueToggle!.SceneObject))
            yield return w;
        yield return 1.5f;
        Shot("intrigue");
    }

    /// <summary>A building for sale read in the magnifier, and put back.</summary>
    private IEnumerable<float> Building()
    {
        foreach (var w in FirstPlacement())
            yield return w;
        var game = Game;
        var building = game.m_BuildingManager!.m_BuildersHall.First(b => b && b!.GetPurchaseVPToken() != null)!;
        Line("building " + building.GetBuildingName());
        foreach (var w in Click(building.SceneObject))
            yield return w;
        yield return 1.2f;
        Shot("magnified");
        var card = game.m_MagnifyManager!.GetMagnifiedCard();
        Line("magnified " + (card?.SceneObject.Name ?? "nothing"));
        // Ends the script without an error: the report keeps "magnified nothing" and there is no
        // "back" shot.
        if (card == null)
            yield break;
        foreach (var w in Click(card.SceneObject))
            yield return w;
        yield return 1.2f;
        Shot("back");
    }

    /// <summary>The own pick of a card every rival answers: looked at from the board with a card magnified, then answered.</summary>
    private IEnumerable<float> Choice()
    {
        foreach (var w in FirstPlacement())
            yield return w;
        var game = Game;
        var agent = game.m_LocalPlayerWorkerTray!.m_CurrentWorker!;
        var harbor = PlayerDriver.OfferedSpaces().First(s => s.GetBuildingName().StartsWith("Brinehold Harbor", StringComparison.Ordinal));
        foreach (var w in DragTo(Pixel(agent.SceneObject), Pixel(harbor.SceneObject)))
            yield return w;
        m_Pointer!.Button(false);
        foreach (var w in Until(() => Waits() && GameOptions.IsSelectableHint(SelectionHint.PLAY_INTRIGUE), "the harbor's intrigue choice", 20))
            yield return w;
        // Ends as the selection ID of the last intrigue option whose text starts with "Muster", or
        // -1 if there is none. The card is then chosen through the options, not with the pointer.
        int muster = -1;
        for (int i = 0; i < GameOptions.m_OptionCount; i++)
            if (GameOptions.m_GameOption[i].selectionHint == SelectionHint.PLAY_INTRIGUE && GameOptions.m_GameOption[i].optionText.StartsWith("Muster", StringComparison.Ordinal))
                muster = GameOptions.m_GameOption[i].selectionID;
        GameOptions.SelectOptionByInstanceIDAndHint(muster, SelectionHint.PLAY_INTRIGUE);
        var stack = game.m_PopupManager!;
        // Fetched while it may still be closed, so the wait checks both that the popup is active
        // and that it asks for adventurers.
        var popup = (ActionPopup_SelectResources)stack.GetPopup(EPopups.SELECT_RESOURCES)!;
        foreach (var w in Until(() => stack.GetActivePopup() == EPopups.SELECT_RESOURCES && popup.m_SelectHint == SelectionHint.SELECT_ADVENTURERS, "the pick", 20))
            yield return w;
        yield return 1f;
        Shot("pick");
        foreach (var w in Click(popup.SceneObject.FindChild("Content")!.FindChild("Panel")!.FindChild("HideButton")!))
            yield return w;
        yield return 0.8f;
        Shot("viewboard");
        var quest = game.m_LocatorOfferedQuests![1]!.SceneObject.Children.First(c => c.GetComponent<BrineholdCard>() != null);
        foreach (var w in Click(quest))
            yield return w;
        yield return 1.2f;
        Shot("magnified");
        var magnified = game.m_MagnifyManager!.GetMagnifiedCard();
        Line("magnified " + (magnified?.SceneObject.Name ?? "nothing"));
        if (magnified != null)
        {
            // Both rects go on one line so that a reader can tell whether the magnified card
            // covers the restore control.
            if (popup.m_RestoreControl is { } restore && restore.ActiveInHierarchy)
                Line("restore " + PixelRect(restore) + " card " + PixelRect(magnified.SceneObject));
            foreach (var w in Click(magnified.SceneObject))
                yield return w;
            yield return 1.2f;
        }
        foreach (var w in Click(popup.m_RestoreControl!))
            yield return w;
        yield return 0.8f;
        var pile = popup.m_AvailableResourcePileList!.First(p => p)!;
        // Click reads the pile's position anew each time, in case the first click moved it.
        for (int i = 0; i < 2; i++)
            foreach (var w in Click(pile.SceneObject))
                yield return w;
        foreach (var w in Click(popup.m_ActionButton_Confirm!))
            yield return w;
        foreach (var w in Until(() => game.m_Button_Commit!.ActiveInHierarchy, "the commit", 20))
            yield return w;
        foreach (var w in Click(game.m_Button_Commit!))
            yield return w;
        // Either end is accepted: the popup shows its all-answered title, or it is no longer the
        // active one. The line below records what was found.
        foreach (var w in Until(() => popup.m_TitleText!.Value == ActionPopup_SelectResources.k_TitleAllAnswered || stack.GetActivePopup() != EPopups.SELECT_RESOURCES, "every answer", 30))
            yield return w;
        yield return 0.6f;
        Line("title " + popup.m_TitleText!.Value + " card " + (popup.m_ResolvingCard ? "in the popup" : "gone"));
        Shot("answered");
    }
}
