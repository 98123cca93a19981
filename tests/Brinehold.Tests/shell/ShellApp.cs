using Brinehold.Engine;
using Brinehold.Tests.Controller;
using Brinehold.Tests.Driver;
using Brinehold.Tests.FrontEnd.Online;
using Brinehold.Tests.Core;

namespace Brinehold.Tests.Shell;

/// <summary>
/// The whole application on the headless host from its first scene, with the bundled library behind the online
/// client's stand-in, the shipped scripts, a fresh data folder and a clock the test steps. Warnings fail the test.
/// </summary>
public sealed class ShellApp : IDisposable
{
    public const float k_FrameTime = 1f / 60f;

    private HeadlessHost? m_Host;
    private bool m_bDisposed;

    /// <param name="onlineService">The address of a real online service: the library's own online client talks to it instead of the stand-in.</param>
    /// <param name="credentials">The run's credential store (none: no remembered passwords, as on a desktop without a keyring).</param>
    public ShellApp(Action<Scene>? boardBuilder = null, Uri? onlineService = null, ICredentialBackend? credentials = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "brinehold-shellapp-" + Guid.NewGuid().ToString("N"));
        PersistentDataPath = Path.Combine(Root, "persistent");
        Directory.CreateDirectory(PersistentDataPath);
        AppStatics.Reset();
        if (onlineService == null)
            OnlineClientTap.Overrides().Install();
        else
            new ExportOverrides().Install();
        Log = new LogWatch();
        m_Host = new HeadlessHost(new HostOptions
        {
            PersistentDataPath = PersistentDataPath,
            StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets"),
            LogToConsole = false,
            LogToFile = false,
            Credentials = credentials,
        });
        Runner = new FrameRunner(dt => m_Host!.Step(dt), k_FrameTime)
        {
            DefaultBudget = 3000,
            Context = () => $"scene {Scenes.ActiveScene.Name}, menu \"{Screens.CurrentMenuName}\"",
        };
        Player = new PlayerDriver(Runner);
        if (onlineService != null)
            Settings.SetString(Network.k_ServiceAddressKey, onlineService.AbsoluteUri);
        StartupScenes.Register();
        if (boardBuilder != null)
            Scenes.Register(StartupScenes.k_Board, boardBuilder);
        Scenes.Load(StartupScenes.k_FirstScene);
    }

    public FrameRunner Runner { get; }
    public PlayerDriver Player { get; }
    public string Root { get; }
    public string PersistentDataPath { get; }
    public LogWatch Log { get; }
    public HeadlessHost Host => m_Host!;
    public bool IsRunning => m_Host != null;

    public static ScreenManager Screens => ScreenManager.instance;
    public static LoadLevelSplashScreen Loading => LoadLevelSplashScreen.instance!;
    public static BrineholdGame? Game => SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>();
    public static bool BoardReady => Game is { } g && g && g.m_bInitialized && LoadLevelSplashScreen.IsLoadSequenceComplete;
    public static bool LoadingScreenShown => LoadLevelSplashScreen.instance && Loading.m_loadingScreenCanvasNode!.ActiveInHierarchy;
    public static bool IsLoaded(string scene) => Scenes.GetSceneByName(scene) != null;

    public void Step(int frames = 1)
    {
        Runner.Step(frames);
    }

    public void StepSeconds(float seconds) => Runner.StepSeconds(seconds);

    public void StepUntil(Func<bool> condition, int maxFrames = 3000, string what = "the condition") => Runner.RunUntil(condition, what, maxFrames);

    /// <summary>Ends the run as a closed window does: every object goes and the settings are flushed.</summary>
    public void Quit()
    {
        m_Host?.Dispose();
        m_Host = null;
    }

    public void Dispose()
    {
        if (m_bDisposed)
            return;
        m_bDisposed = true;
        try
        {
            Quit();
            Log.Dispose();
        }
        finally
        {
            ExportOverrides.Uninstall();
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
}
