using Brinehold.Engine;

namespace Brinehold.Tests.Controller;

/// <summary>
/// The whole application on the headless host, from the first scene to the board: a fresh persistent-data folder,
/// streaming assets holding the 14 scripts, the library of the test's choice, and helpers that step frames until
/// something holds.
/// </summary>
public sealed class BoardHarness : IDisposable
{
    public const float k_FrameTime = 1f / 60f;

    private readonly HeadlessHost m_Host;

    /// <summary>The shipped card scripts, copied beside the test assembly as the application's streaming assets.</summary>
    public static string ShippedStreamingAssets => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <param name="arrange">Runs after the statics are reset and before the engine starts: what the test sets up in them.</param>
    public BoardHarness(OfflineGameSetup setup, bool bAutoStart = true, bool bShippedScripts = false, Action<Scene>? boardBuilder = null, Action? arrange = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "brinehold-board-" + Guid.NewGuid().ToString("N"));
        PersistentDataPath = Path.Combine(Root, "persistent");
        StreamingAssetsPath = bShippedScripts ? ShippedStreamingAssets : Path.Combine(Root, "StreamingAssets");
        Directory.CreateDirectory(PersistentDataPath);
        foreach (var path in bShippedScripts ? [] : CardDatabaseFiles.k_Paths)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(StreamingAssetsPath, path))!);
            File.WriteAllText(Path.Combine(StreamingAssetsPath, path), "-- " + path);
        }
        AppStatics.Reset();
        arrange?.Invoke();
        m_Host = new HeadlessHost(new HostOptions
        {
            PersistentDataPath = PersistentDataPath,
            StreamingAssetsPath = StreamingAssetsPath,
            LogToConsole = false,
            LogToFile = false,
        });
        Runner = new FrameRunner(dt =>
        {
            m_Host.Step(dt);
            PutBackMagnifiedCard();
        }, k_FrameTime);
        Player = new PlayerDriver(Runner);
        StartupScenes.Register();
        Scenes.Register(StartupScenes.k_Board, boardBuilder ?? (_ => Parts = BoardSceneBuilder.Build()));
        Scenes.Load(StartupScenes.k_FirstScene);
        if (bAutoStart)
            Brinehold.Tests.FrontEnd.MainMenuAutoPlay.Arm(setup);
    }

    public FrameRunner Runner { get; }
    public PlayerDriver Player { get; }

    /// <summary>The pieces of the board scene this harness built last (none with a board builder of the test's own).</summary>
    public BoardSceneBuilder.Parts? Parts { get; private set; }

    public string Root { get; }
    public string PersistentDataPath { get; }
    public string StreamingAssetsPath { get; }
    public int Frames => Runner.Frames;

    public HeadlessHost Host => m_Host;

    /// <summary>Off for a player who puts a magnified card back with the pointer.</summary>
    public bool bPutBackMagnifiedCards = true;

    public BrineholdGame? Game => SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();

    public bool BoardReady => Game is { } g && g && g.m_bInitialized;

    public string ShortSavePath(int slot) => SavedGameFile.ShortFilename(PersistentDataPath, slot);

    public string FullSavePath(int slot) => SavedGameFile.FullFilename(PersistentDataPath, slot);

    public void Step(int frames = 1) => Runner.Step(frames);

    /// <summary>
    /// The board waits while a card is shown large (the lords revealed at the end of the game); the test's player
    /// reads it at once and puts it back, as a click would.
    /// </summary>
    private void PutBackMagnifiedCard()
    {
        if (bPutBackMagnifiedCards && BoardReady && Game!.m_MagnifyManager is { } magnifier && magnifier && magnifier.GetMagnifiedCard() is CardObject card && !card.IsMagnifying())
            card.Unmagnify(false, true);
    }

    /// <summary>Steps until the condition holds; fails the test after the given number of frames.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 20000, string what = "the condition") => Runner.RunUntil(condition, what, maxFrames);

    /// <summary>
    /// True when the board waits for the local player: the loading screen is gone, a list is offered, the board
    /// has taken it up (a player sees the choices only then) and nothing holds the pump.
    /// </summary>
    public bool WaitsForChoice => BoardReady && GameOptions.m_OptionCount > 0 && !GameOptions.s_bNewGameOptions && !Game!.m_bWaitingAfterTurn
        && BrineholdGame.m_LoadingScreenHoldUpdateCount == 0 && LoadLevelSplashScreen.IsLoadSequenceComplete;

    public bool CommitShown => BoardReady && Game!.m_Button_Commit is { } commit && commit.ActiveSelf;

    public bool GameOver => BoardReady && Game!.m_Popup_EndGame!.GetEndGameHasStarted();

    public void Dispose()
    {
        m_Host.Dispose();
        AppStatics.Reset();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
