/*
 * Measures the CPU time of one interface frame in two states: with the resource popup open, and
 * with the pause menu opened over it. Run fills the seat data, installs an export table whose
 * functions answer from static fields of this class, builds the scene on a headless host and calls
 * Measure once per state. Measure rewrites the counts in s_States before each step, and the panels
 * get them back through GetGamePlayerState. The table is in place before the scene is built, and
 * is removed once the host is gone.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>
/// A frame of the in-game interface on the headless host: all six opponent panels, the local panel and the large
/// view refreshing from the library every frame (their counts changing), with the resource-choice popup open, and
/// the same frame again with the pause menu open over everything.
/// </summary>
public sealed unsafe class UiFrameSuite : IBenchSuite
{
    public string Name => "uiframe";
    public string Description => "a frame with all six panels and an open popup, then the pause menu (CPU per frame)";

    private const int k_Seats = 6;
    private const int k_WarmUpFrames = 120;
    private const int k_MeasuredFrames = 600;

    /// <summary>
    /// Indexed by seat number, which starts at 1, so slot 0 stays unused. It is static because the
    /// exported functions are static and read it.
    /// </summary>
    private static readonly GamePlayerState[] s_States = new GamePlayerState[k_Seats + 1];
    /// <summary>
    /// Native memory rather than a managed object, so its address stays put and can be handed out
    /// as a plain pointer. It starts zeroed, so fields other than gameType read as zero.
    /// </summary>
    private static readonly GameParameters* s_Parameters = (GameParameters*)NativeMemory.AllocZeroed(GameParameters.k_Size);

    public void Run(string[] args)
    {
        for (int seat = 1; seat <= k_Seats; seat++)
        {
            // Instance ids run from 101 to 106 and have to agree with those passed to
            // SetPlayerIndex below, where panel f takes seat f + 1 and id 101 + f.
            s_States[seat].playerIndex = seat;
            s_States[seat].playerInstanceID = 100 + seat;
            s_States[seat].playerFaction = seat - 1;
            s_States[seat].displayName.Set("Player " + seat);
        }
        s_Parameters->gameType = (ushort)EScenario.ROOKHAVEN;
        // Any name not listed resolves to a zero address. Each cast spells out a signature that
        // has to match its function.
        BrineholdLib.SetExportTable(name => name switch
        {
            "GetGamePlayerState" => (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&GetGamePlayerState,
            "GetGamePlayerAIState" => (IntPtr)(delegate* unmanaged[Cdecl]<int, byte*, int, int>)&GetGamePlayerAIState,
            "GetIsOnlineGame" => (IntPtr)(delegate* unmanaged[Cdecl]<int>)&Zero,
            "GetGameParameters" => (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr>)&GetGameParameters,
            _ => IntPtr.Zero,
        });
        string folder = Path.Combine(Path.GetTempPath(), "brinehold-uiframe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var host = new HeadlessHost(new HostOptions { PersistentDataPath = folder, LogToConsole = false, LogToFile = false });
            var ui = UiFactory.Canvas("Interface").SceneObject;
            var manager = new SceneObject("Brinehold Animation Manager").AddComponent<BrineholdAnimationManager>();
            manager.m_DefaultAnimationLayer = UiFactory.Rect("AnimationLayer", ui, Vector2.Zero, Vector2.Zero);
            var large = PlayerPanelBuilder.LargeView(ui, new Vector2(-600, 300));
            var panels = new List<PlayerData>();
            for (int f = 0; f < k_Seats; f++)
            {
                var panel = PlayerPanelBuilder.Panel("Opponent" + f, ui, new Vector2(820, 400 - f * 132), f, large);
                panel.SetPlayerIndex(f + 1, 101 + f);
                panels.Add(panel);
            }
            var local = PlayerPanelBuilder.Panel("LocalPlayer", ui, new Vector2(0, -460), 0, null);
            local.SetPlayerIndex(1, 101);
            large.SetAssignedPlayerData(panels[1], manager);
            var root = new SceneObject("BrineholdGame");
            var popups = root.AddComponent<PopupManager>();
            var game = root.AddComponent<BrineholdGame>();
            // No game runs: the controller only lends its references to the popups.
            game.Enabled = false;
            PopupSceneBuilder.Build(game, ui);
            var pause = new SceneObject("PauseMenu").AddComponent<BrineholdPause>();
            host.StepFrames(5);
            pause.Init(false);
            GameOptions.Reset();
            for (int i = 0; i < 5; i++)
                GameOptions.m_GameOption[i] = new GameOption { optionIndex = i, selectionID = (ushort)i, selectionHint = SelectionHint.SELECT_RESOURCEOPTION, optionText = "" };
            // The count has to match the five entries filled above, and both are set before
            // UpdateDisplay builds the popup from them.
            GameOptions.m_OptionCount = 5;
            var choice = (ActionPopup_SelectResources)popups.GetPopup(EPopups.SELECT_RESOURCES)!;
            choice.UpdateDisplay(1, SelectionHint.SELECT_RESOURCEOPTION, true);
            popups.SetPopup(EPopups.SELECT_RESOURCES);

            double popupMedian = Measure(host, out double popup95);
            Console.WriteLine($"  {k_MeasuredFrames} frames with the popup open ({popups.m_ActivePopup}): median {popupMedian:0.000} ms, 95th {popup95:0.000} ms");
            // The popup is left open, so the second measurement carries the cost of both.
            pause.OnGearButtonPressed();
            double pauseMedian = Measure(host, out double pause95);
            Console.WriteLine($"  {k_MeasuredFrames} frames with the pause menu over it too (open: {pause.IsOpen}): median {pauseMedian:0.000} ms, 95th {pause95:0.000} ms");
            Figure.Print("ui.frame_cpu_ms", Math.Max(popupMedian, pauseMedian), "ms", "<= 4, median, six panels and an open popup (and the pause menu)");
            GameOptions.Reset();
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before the table is
            // taken away and its folder deleted.
            BrineholdLib.SetExportTable(null);
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Steps 720 frames, drops the first 120 as warm-up and returns the median of the other 600 in
    /// milliseconds.
    /// </summary>
    private static double Measure(HeadlessHost host, out double percentile95)
    {
        var times = new double[k_MeasuredFrames];
        for (int i = 0; i < k_WarmUpFrames + k_MeasuredFrames; i++)
        {
            // Every panel's counts change each frame, so every text is laid out anew.
            for (int seat = 1; seat <= k_Seats; seat++)
            {
                // Each count changes even where it wraps: frame 119 gives gold 0, VP 22 and
                // intrigue 4, frame 120 gives 1, 23 and 0. These writes lie outside the timed
                // span.
                s_States[seat].resourceCountGold = i % 17;
                s_States[seat].resourceCountVP = i % 97;
                s_States[seat].cardCountIntrigue = i % 5;
            }
            long start = Stopwatch.GetTimestamp();
            host.Step(1f / 60f);
            if (i >= k_WarmUpFrames)
                times[i - k_WarmUpFrames] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        // After sorting, index 570 of 600 is the 95th percentile, and index 300 is the upper of
        // the two middle values.
        percentile95 = times[k_MeasuredFrames * 95 / 100];
        return times[k_MeasuredFrames / 2];
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetGamePlayerState(int seat, byte* buffer, int size)
    {
        // Refusing seats outside 1 to 6 keeps the array index in range, and the size test keeps
        // the whole-struct copy inside the caller's buffer. A refusal returns 0 and writes
        // nothing.
        if (seat < 1 || seat > k_Seats || size < GamePlayerState.k_Size)
            return 0;
        *(GamePlayerState*)buffer = s_States[seat];
        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int GetGamePlayerAIState(int seat, byte* buffer, int size)
    {
        // Odd seats report a computer that is thinking and even seats one that is not, so both
        // states occur among the six panels.
        if (size < GamePlayerAIState.k_Size)
            return 0;
        *(GamePlayerAIState*)buffer = new GamePlayerAIState { isAIPlayer = 1, isAIThinking = (ushort)(seat % 2), aiThinkingPercentage = 40f };
        return 1;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Zero() => 0;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static IntPtr GetGameParameters() => (IntPtr)s_Parameters;
}
