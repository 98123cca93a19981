using System.Numerics;
using System.Runtime.InteropServices;
using Brinehold.Engine;

namespace Brinehold.Tests.InGameUi.Hints;

/// <summary>
/// The whole application on the headless host with the bundled library behind <see cref="ScriptedLibrary"/>: the
/// real start-up and the drawn board scene of a seeded game, brought to the local player's first choice. A test
/// then offers a list of its own (the position it needs), plays the board with the pointer and reads what the
/// board sent back.
/// </summary>
public sealed class HintBoard : IDisposable
{
    public const float k_FrameTime = 1f / 60f;

    private readonly HeadlessHost m_Host;
    private readonly List<string> m_Problems = [];
    private readonly List<string> m_Expected = [];
    private readonly Action<LogLevel, string> m_Sink;
    private readonly string m_Root;
    private bool m_bDisposed;

    public HintBoard(uint seed, ushort gameType = (ushort)EScenario.STANDARD, int computers = 2)
    {
        m_Root = Path.Combine(Path.GetTempPath(), "brinehold-hints-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(m_Root, "persistent");
        Directory.CreateDirectory(data);
        ResetStatics();
        BrineholdLib.ResetBindings();
        BrineholdLib.SetExportTable(ScriptedLibrary.Install(Brinehold.StandInLib.Abi.NativeExports.GetExport));
        var seats = new List<AppPlayerData> { OfflineGameSetup.Seat("Player", AppPlayerData.PlayerType.PlayerType_Local, 0) };
        for (int i = 1; i <= computers; i++)
            seats.Add(OfflineGameSetup.Seat("Computer " + i, AppPlayerData.PlayerType.PlayerType_AI, i));
        var setup = new OfflineGameSetup { m_Players = seats.ToArray(), m_GameType = gameType, m_RandomSeed = seed };
        m_Host = new HeadlessHost(new HostOptions
        {
            PersistentDataPath = data,
            StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets"),
            LogToConsole = false,
            LogToFile = false,
        });
        m_Sink = (level, message) =>
        {
            if (level >= LogLevel.Warning)
                lock (m_Problems)
                    m_Problems.Add(level + ": " + message);
        };
        Logger.AddSink(m_Sink);
        try
        {
            StartupScenes.Start();
            Brinehold.Tests.FrontEnd.MainMenuAutoPlay.Arm(setup);
            StepUntil(() => WaitsForChoice, 20000, "the local player's first choice");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    private BrineholdGame? Found => SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();

    public BrineholdGame Game => Found!;
    public BoardSceneBuilder.Parts Parts => BoardSceneBuilder.s_LastBuilt!;
    public PopupManager Popups => Game.m_PopupManager!;
    public ActionPopup_SelectResources Choice => (ActionPopup_SelectResources)Popups.GetPopup(EPopups.SELECT_RESOURCES)!;

    private bool Settled => Found is { } g && g && g.m_bInitialized && g.m_AnimationManager!.m_AnimationList.Count == 0
        && g.m_AnimationManager.m_QueuedAnimationList.Count == 0 && g.m_GameEventBuffer!.GetEventsRemainingToProcess() == 0;

    private bool WaitsForChoice => Settled && GameOptions.m_OptionCount > 0 && !Game.m_bWaitingAfterTurn
        && BrineholdGame.m_LoadingScreenHoldUpdateCount == 0 && !Game.m_Button_Commit!.ActiveSelf;

    public void ExpectWarning(string containing) => m_Expected.Add(containing);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            m_Host.Step(k_FrameTime);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / k_FrameTime));

    public void StepUntil(Func<bool> condition, int maxFrames = 600, string what = "the condition")
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Step();
        }
        Assert.Fail($"{what} did not happen within {maxFrames} frames; log: " + string.Join(" | ", m_Problems.Take(6)));
    }

    // ---- the position ----

    public int LocalIndex => Game.m_LocalPlayerIndex;
    public int LocalInstanceID => Game.m_LocalPlayerInstanceID;

    public List<int> List(InstanceType type, int playerIndex = 0)
    {
        var ids = new int[64];
        int n = BrineholdLib.GetInstanceList((int)type, playerIndex, ids, ids.Length);
        return ids.Take(Math.Max(n, 0)).ToList();
    }

    public int CardType(int cardID)
    {
        var buffer = new byte[512];
        return BrineholdLib.GetInstanceData((int)InstanceType.Card, cardID, buffer, buffer.Length) > 0
            ? NativeRecords.Read<GameData.CardData>(buffer).card_type
            : -1;
    }

    /// <summary>
    /// Hands the board a list of the test's own, as the library's option-list callback does, from now on keeping
    /// every choice the board sends instead of playing it; waits until the board has taken the list up.
    /// </summary>
    public unsafe void Offer(params (int ID, ushort Hint)[] options) => Offer("", options);

    public unsafe void Offer(string prompt, params (int ID, ushort Hint)[] options)
    {
        ScriptedLibrary.s_bScripted = true;
        ScriptedLibrary.s_Selections.Clear();
        var records = new GameOption.Native[options.Length];
        for (int i = 0; i < options.Length; i++)
            records[i] = new GameOption.Native { optionIndex = i, selectionID = (ushort)options[i].ID, selectionHint = options[i].Hint };
        var text = new byte[64];
        System.Text.Encoding.UTF8.GetBytes(prompt, text);
        GameOptions.Reset();
        fixed (GameOption.Native* list = records)
        fixed (byte* p = text)
            GameOptions.OnGameOptionsEndList(LocalIndex, (IntPtr)p, records.Length, (IntPtr)list);
        StepUntil(() => !GameOptions.s_bNewGameOptions, 120, "the board taking up the list");
        Step(2);
    }

    /// <summary>The one option the board sent back: its position in the offered list, and any data.</summary>
    public (int Option, uint? Data) Sent
    {
        get
        {
            Assert.True(ScriptedLibrary.s_Selections.Count == 1, $"{ScriptedLibrary.s_Selections.Count} choices sent");
            var (index, data) = ScriptedLibrary.s_Selections[0];
            return (index, data);
        }
    }

    // ---- the pointer ----

    public static Vector2 ScreenPoint(SceneObject obj) => Brinehold.Tests.InGameUi.Panels.UiPointer.ScreenPoint(obj);

    public void Click(SceneObject obj)
    {
        Step();
        InputSimulator.MoveMouse(ScreenPoint(obj));
        Step();
        InputSimulator.PressMouse();
        Step();
        InputSimulator.ReleaseMouse();
        Step();
    }

    public void Drag(SceneObject from, SceneObject to, int steps = 12)
    {
        Step();
        var a = ScreenPoint(from);
        var b = ScreenPoint(to);
        InputSimulator.MoveMouse(a);
        Step();
        InputSimulator.PressMouse();
        Step();
        for (int i = 1; i <= steps; i++)
        {
            // The target may move into view as the drag begins (banners): aim at where it is now.
            if (i == steps / 2)
                b = ScreenPoint(to);
            InputSimulator.MoveMouse(Vector2.Lerp(a, b, i / (float)steps));
            Step();
        }
        Step();
        InputSimulator.ReleaseMouse();
        Step();
    }

    private static void ResetStatics() => AppStatics.Reset();

    public void Dispose()
    {
        if (m_bDisposed)
            return;
        m_bDisposed = true;
        Logger.RemoveSink(m_Sink);
        m_Host.Dispose();
        BrineholdLib.SetExportTable(null);
        BrineholdLib.ResetBindings();
        ScriptedLibrary.Uninstall();
        ResetStatics();
        try
        {
            Directory.Delete(m_Root, recursive: true);
        }
        catch (IOException)
        {
        }
        var unexpected = m_Problems.Where(p => !m_Expected.Any(e => p.Contains(e, StringComparison.Ordinal))).ToList();
        Assert.True(unexpected.Count == 0, "unexpected warnings or errors: " + string.Join(" | ", unexpected));
    }
}
