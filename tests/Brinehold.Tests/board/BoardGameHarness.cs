using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>
/// The whole application on the headless host with the shipped card scripts behind any export table (the bundled
/// library's own, or overrides in front of it): a fresh persistent-data folder, the real start-up, front end and
/// board scene, the player driver, and steps until something holds. The statics are reset when it starts and ends.
/// </summary>
public sealed class BoardGameHarness : IDisposable
{
    public const float k_FrameTime = 1f / 60f;

    private readonly HeadlessHost m_Host;
    private readonly List<string> m_Warnings = [];
    private readonly List<string> m_Expected = [];
    private BoardSceneBuilder.Parts? m_Parts;
    private readonly Action<LogLevel, string> m_Sink;

    /// <param name="exports">The library the client binds: the bundled library's exports unless the test puts overrides in front.</param>
    /// <param name="bFailOnWarnings">Disposing fails the test on a warning or error it did not expect.</param>
    public BoardGameHarness(OfflineGameSetup? setup, Func<string, IntPtr>? exports = null, bool bFailOnWarnings = false)
    {
        m_bFailOnWarnings = bFailOnWarnings;
        Root = Path.Combine(Path.GetTempPath(), "brinehold-boardpieces-" + Guid.NewGuid().ToString("N"));
        PersistentDataPath = Path.Combine(Root, "persistent");
        Directory.CreateDirectory(PersistentDataPath);
        AppStatics.ResetAll();
        BrineholdLib.SetExportTable(exports ?? Brinehold.StandInLib.Abi.NativeExports.GetExport);
        m_Host = new HeadlessHost(new HostOptions
        {
            PersistentDataPath = PersistentDataPath,
            StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets"),
            LogToConsole = false,
            LogToFile = false,
        });
        Logger.AddSink(m_Sink = OnLog);
        Runner = new FrameRunner(dt => m_Host.Step(dt), k_FrameTime)
        {
            Context = () => $"scene {Scenes.ActiveScene.Name}, board ready {BoardReady}, options {GameOptions.m_OptionCount}; log: " + string.Join(" | ", m_Warnings.Take(8)),
        };
        Player = new PlayerDriver(Runner);
        StartupScenes.Register();
        Scenes.Register(StartupScenes.k_Board, _ => m_Parts = BoardSceneBuilder.Build());
        Scenes.Load(StartupScenes.k_FirstScene);
        // Without a set-up the run stays in the front end for the test to lead.
        if (setup != null)
            Brinehold.Tests.FrontEnd.MainMenuAutoPlay.Arm(setup);
    }

    public FrameRunner Runner { get; }
    public PlayerDriver Player { get; }

    public string Root { get; }
    public string PersistentDataPath { get; }
    public int Frames => Runner.Frames;
    public IReadOnlyList<string> Warnings => m_Warnings;

    private readonly bool m_bFailOnWarnings;

    /// <summary>Allows warnings and errors that contain this text.</summary>
    public void ExpectWarning(string containing) => m_Expected.Add(containing);

    public BrineholdGame? Game => SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();
    /// <summary>The pieces of the board scene this harness built last.</summary>
    public BoardSceneBuilder.Parts Parts => m_Parts ?? throw new InvalidOperationException("no board has been built yet");
    public bool BoardReady => Game is { } g && g && g.m_bInitialized;

    /// <summary>Nothing flies, nothing is queued and the pump has used up its batch.</summary>
    public bool Settled => BoardReady && Game!.m_AnimationManager!.m_AnimationList.Count == 0
        && Game.m_AnimationManager.m_QueuedAnimationList.Count == 0 && Game.m_GameEventBuffer!.GetEventsRemainingToProcess() == 0;

    // A list counts once the loading screen is gone and the board has taken it up: a player sees the choices only then.
    public bool WaitsForChoice => Settled && GameOptions.m_OptionCount > 0 && !GameOptions.s_bNewGameOptions && !Game!.m_bWaitingAfterTurn
        && BrineholdGame.m_LoadingScreenHoldUpdateCount == 0 && LoadLevelSplashScreen.IsLoadSequenceComplete && !Game.m_Button_Commit!.ActiveSelf;

    public float FrameTime { get => Runner.FrameTime; set => Runner.FrameTime = value; }

    /// <summary>Gives back a card that has come to rest in the magnifier, as a player's click does; true when none is left there.</summary>
    public bool PutBackMagnifiedCard()
    {
        if (!BoardReady || Game!.m_MagnifyManager is not { } magnifier || magnifier.GetMagnifiedCard() is not CardObject card)
            return true;
        if (!card.IsMagnifying())
            card.Unmagnify(false, true);
        return false;
    }

    public void Step(int frames = 1) => Runner.Step(frames);

    public void StepUntil(Func<bool> condition, int maxFrames = 20000, string what = "the condition") => Runner.RunUntil(condition, what, maxFrames);

    private void OnLog(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning)
            lock (m_Warnings)
                m_Warnings.Add(level + ": " + message);
    }

    public void Dispose()
    {
        Logger.RemoveSink(m_Sink);
        m_Host.Dispose();
        AppStatics.ResetAll();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
        if (m_bFailOnWarnings)
        {
            List<string> unexpected;
            lock (m_Warnings)
                unexpected = m_Warnings.Where(p => !m_Expected.Any(e => p.Contains(e, StringComparison.Ordinal))).ToList();
            Assert.True(unexpected.Count == 0, "unexpected warnings or errors: " + string.Join(" | ", unexpected));
        }
    }
}
