using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The menu navigator of the whole run and the two scene changes between the front end and the board (first cut:
/// menus open and close without animations).
/// </summary>
public class ScreenManager : Component
{
    public const string k_OpenTransitionName = "isHidden";
    public const string k_ClosedStateName = "Close";
    public const string k_OpenStateName = "Open";
    public const string k_ObjectPath = "/ScreenManager - Startup";
    public const string k_Tag = "Screen Manager";
    public const string k_FrontEndScene = "FrontEnd";
    public const string k_BoardScene = "InGameAlt";

    private static ScreenManager? s_Instance;

    public static string s_shortFilename = "";
    public static string s_fullFilename = "";
    public static string s_onStartScreen = "Main Menu";

    public SceneObject? m_loadingScreenRootNode;
    public LoadLevelSplashScreen? m_loadLevelSplashScreen;
    public bool m_bCanTransition = true;
    public bool m_bInputBlocked;
    private readonly Dictionary<string, RegisterMenu> m_screenNames = [];
    private readonly Stack<RegisterMenu> m_screenStack = new();

    public static ScreenManager instance
    {
        get
        {
            if (s_Instance)
                return s_Instance!;
            s_Instance = SceneObject.FindObjectOfType<ScreenManager>();
            if (s_Instance)
                return s_Instance!;
            var holder = new SceneObject("ScreenManager");
            return s_Instance = holder.AddComponent<ScreenManager>();
        }
    }

    public static bool ValidInstance() => s_Instance;

    /// <summary>The current menu's name; empty while no menu is open.</summary>
    public string CurrentMenuName => m_screenStack.TryPeek(out var top) ? top.menuName : "";

    public bool CanTransition() => m_bCanTransition;

    protected override void Awake()
    {
        if (s_Instance && s_Instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        s_Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
    }

    protected override void Start()
    {
        if (s_Instance != this)
            return;
        if (m_loadingScreenRootNode)
            m_loadLevelSplashScreen = m_loadingScreenRootNode!.GetComponent<LoadLevelSplashScreen>();
        GoToFrontEndScreens(true, 0, true);
    }

    public void Register(RegisterMenu rm)
    {
        m_screenNames[rm.menuName] = rm;
        rm.SceneObject.SetActive(false);
    }

    public void UnRegister(RegisterMenu rm)
    {
        if (m_screenNames.TryGetValue(rm.menuName, out var registered) && registered == rm)
            m_screenNames.Remove(rm.menuName);
    }

    public void PushScene(string scnName)
    {
        if (!m_screenNames.TryGetValue(scnName, out var menu) || !menu)
        {
            Debug.LogError("ScreenManager::PushScene() - Attempted to show menu not in menu manager: " + scnName);
            return;
        }
        if (m_screenStack.TryPeek(out var top) && top)
        {
            top.RaiseExit(false);
            top.SceneObject.SetActive(false);
        }
        m_screenStack.Push(menu);
        menu.SceneObject.SetActive(true);
        menu.RaiseEnter();
    }

    public void ClearStack(bool bSkipAnims)
    {
        while (m_screenStack.TryPop(out var menu))
        {
            if (!menu)
                continue;
            menu.RaiseExit(false);
            menu.SceneObject.SetActive(false);
        }
    }

    private LoadLevelSplashScreen? LoadingScreen => m_loadLevelSplashScreen ? m_loadLevelSplashScreen : LoadLevelSplashScreen.instance;

    /// <summary>Leaves the board (or the start-up scene) for the front end; the start menu is pushed once it has loaded.</summary>
    public void GoToFrontEndScreens(bool bSupressLoadingScreen, float minLoadTime, bool bManualSceneActivation)
    {
        AchievementManagerWrapper.instance.ClearQueue();
        // Every way off the board has exited the library's game by now; the board still updates in this frame.
        if (SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>() is { } game && game)
            game.OnGameLeft();
        m_bInputBlocked = true;
        var loading = LoadingScreen;
        if (!loading)
        {
            Scenes.LoadAsync(k_FrontEndScene).Completed += _ => HandleFrontEndSequenceComplete(0);
            return;
        }
        loading!.SetRoundDisplay(false, 0);
        loading.AbandonLoadingSequence();
        loading.BeginLoadingSequence(1, bSupressLoadingScreen, minLoadTime, bManualSceneActivation);
        loading.LoadLevelAsync(k_FrontEndScene, 0, false, HandleFrontEndSequenceComplete);
    }

    private void HandleFrontEndSequenceComplete(int sequenceIndex)
    {
        if (sequenceIndex != 0)
            return;
        m_bInputBlocked = false;
        // Back in the menus after a game, the theme plays again.
        AudioSettingsHandler.Find()?.PlayThemeMusic();
        if (m_screenNames.ContainsKey(s_onStartScreen))
            PushScene(s_onStartScreen);
    }

    /// <summary>Enters the board of a game the caller has started in the library: two steps, the scene and the library's loading.</summary>
    public void LoadIntoGameScreen(int roundNumber)
    {
        AudioSettingsHandler.Find()?.EnterGame();
        ClearStack(true);
        m_bInputBlocked = false;
        var loading = LoadingScreen;
        if (!loading)
        {
            Scenes.LoadAsync(k_BoardScene);
            return;
        }
        loading!.SetRoundDisplay(true, roundNumber);
        loading.BeginLoadingSequence(2, false, 0.5f, false);
        loading.LoadLevelAsync(k_BoardScene, 0, false, null);
    }
}
