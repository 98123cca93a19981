using Brinehold.Engine;

namespace Brinehold.Tests.Board;

/// <summary>
/// The whole application on the headless host with the bundled library and the shipped card scripts: a fresh
/// persistent-data folder, the real start-up, front end and board scene, and steps until something holds.
/// </summary>
public sealed class BoardGameHarness : IDisposable
{
    public const float k_FrameTime = 1f / 60f;

    private readonly HeadlessHost m_Host;
    private readonly List<string> m_Warnings = [];
    private readonly Action<LogLevel, string> m_Sink;

    public BoardGameHarness(OfflineGameSetup setup)
    {
        Root = Path.Combine(Path.GetTempPath(), "brinehold-boardpieces-" + Guid.NewGuid().ToString("N"));
        PersistentDataPath = Path.Combine(Root, "persistent");
        Directory.CreateDirectory(PersistentDataPath);
        Reset();
        BrineholdLib.ResetBindings();
        BrineholdLib.SetExportTable(Brinehold.StandInLib.Abi.NativeExports.GetExport);
        m_Host = new HeadlessHost(new HostOptions
        {
            PersistentDataPath = PersistentDataPath,
            StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets"),
            LogToConsole = false,
            LogToFile = false,
        });
        Logger.AddSink(m_Sink = OnLog);
        StartupScenes.Start();
        Brinehold.Tests.FrontEnd.MainMenuAutoPlay.Arm(setup);
    }

    public string Root { get; }
    public string PersistentDataPath { get; }
    public int Frames { get; private set; }
    public IReadOnlyList<string> Warnings => m_Warnings;

    public BrineholdGame? Game => SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();
    public BoardSceneBuilder.Parts Parts => BoardSceneBuilder.s_LastBuilt!;
    public bool BoardReady => Game is { } g && g && g.m_bInitialized;

    /// <summary>Nothing flies, nothing is queued and the pump has used up its batch.</summary>
    public bool Settled => BoardReady && Game!.m_AnimationManager!.m_AnimationList.Count == 0
        && Game.m_AnimationManager.m_QueuedAnimationList.Count == 0 && Game.m_GameEventBuffer!.GetEventsRemainingToProcess() == 0;

    // A list counts once the loading screen is gone and the board has taken it up: a player sees the choices only then.
    public bool WaitsForChoice => Settled && GameOptions.m_OptionCount > 0 && !GameOptions.s_bNewGameOptions && !Game!.m_bWaitingAfterTurn
        && BrineholdGame.m_LoadingScreenHoldUpdateCount == 0 && LoadLevelSplashScreen.IsLoadSequenceComplete && !Game.m_Button_Commit!.ActiveSelf;

    public float FrameTime { get; set; } = k_FrameTime;

    /// <summary>Gives back a card that has come to rest in the magnifier, as a player's click does; true when none is left there.</summary>
    public bool PutBackMagnifiedCard()
    {
        if (!BoardReady || Game!.m_MagnifyManager is not { } magnifier || magnifier.GetMagnifiedCard() is not CardObject card)
            return true;
        if (!card.IsMagnifying())
            card.Unmagnify(false, true);
        return false;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            m_Host.Step(FrameTime);
            Frames++;
        }
    }

    public void StepUntil(Func<bool> condition, int maxFrames = 20000, string what = "the condition")
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Step();
        }
        Assert.Fail($"{what} did not happen within {maxFrames} frames; scene {Scenes.ActiveScene.Name}, board ready {BoardReady}, options {GameOptions.m_OptionCount}; log: " + string.Join(" | ", m_Warnings.Take(8)));
    }

    private void OnLog(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning)
            lock (m_Warnings)
                m_Warnings.Add(level + ": " + message);
    }

    private static void Reset() => AppStatics.Reset();

    public void Dispose()
    {
        Logger.RemoveSink(m_Sink);
        m_Host.Dispose();
        BrineholdLib.SetExportTable(null);
        BrineholdLib.ResetBindings();
        Reset();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
