using System.Collections;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The menu navigator of the whole run: the registry of the front end's menus, the stack of open menus with their
/// show and hide animations, the input blocker that swallows pointer input while a menu changes, and the two scene
/// changes between the front end and the board.
/// </summary>
public partial class ScreenManager : Component
{
    public const string k_OpenTransitionName = "isHidden";
    public const string k_ClosedStateName = "Close";
    public const string k_OpenStateName = "Open";
    public const string k_ObjectPath = "/ScreenManager - Startup";
    public const string k_Tag = "Screen Manager";
    public const string k_FrontEndScene = "FrontEnd";
    public const string k_BoardScene = "InGameAlt";
    public const string k_AudioPath = "/Audio";
    public const string k_StartGameAudioPath = "/Audio/AudioStartGame";

    /// <summary>How long pointer input stays blocked after the next menu has become interactable.</summary>
    public const float k_InteractableDelay = 0.9f;

    private static ScreenManager? s_Instance;

    public static string s_shortFilename = "";
    public static string s_fullFilename = "";
    public static string s_onStartScreen = "Main Menu";

    public SceneObject? m_loadingScreenRootNode;
    public AudioSource? m_startGameAudio;
    public AudioSettingsHandler? m_audioHandler;
    public float m_delayBeforeSetInactive = 0.25f;
    public Image? m_inputBlockerImage;
    public GraphicRaycaster? m_inputBlockerRaycaster;
    public readonly List<Button> m_staticButtons = [];
    private readonly Dictionary<string, RegisterMenu> m_screenNames = [];
    private readonly Stack<RegisterMenu> m_screenStack = new();
    public LoadLevelSplashScreen? m_loadLevelSplashScreen;
    public bool m_bCanTransition = true;
    public int m_OpenParameterId;

    // Each menu change and each pending end of one takes a number; only the end holding the latest number lifts the
    // blocker, so an earlier change that ends while a later one still animates leaves input blocked.
    private int m_TransitionSerial;
    private bool m_bInputBlocked;

    // One made on demand (a scene without the start-up objects) only keeps the menus; it loads no scene itself.
    private bool m_bCreatedOnDemand;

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
            s_Instance = holder.AddComponent<ScreenManager>();
            s_Instance.m_bCreatedOnDemand = true;
            return s_Instance;
        }
    }

    public static bool ValidInstance() => s_Instance;

    /// <summary>The current menu's name; empty while no menu is open.</summary>
    public string CurrentMenuName => m_screenStack.TryPeek(out var top) && top ? top.menuName : "";

    /// <summary>The open menus, top first.</summary>
    public IReadOnlyCollection<RegisterMenu> ScreenStack => m_screenStack;

    /// <summary>True while the full-screen blocker swallows pointer input.</summary>
    public bool IsInputBlocked => m_bInputBlocked;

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
        m_OpenParameterId = Animator.StringToHash(k_OpenTransitionName);
        EnableStaticButtons();
        m_bCanTransition = true;
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this)
            s_Instance = null;
    }

    protected override void Start()
    {
        if (s_Instance != this || m_bCreatedOnDemand)
            return;
        if (m_loadingScreenRootNode)
            m_loadLevelSplashScreen = m_loadingScreenRootNode!.GetComponent<LoadLevelSplashScreen>();
        GoToFrontEndScreens(true, 0, true);
    }

    // ---- registry ----

    public void Register(RegisterMenu rm)
    {
        if (m_screenNames.TryGetValue(rm.menuName, out var first) && first)
        {
            // The first menu of a name stays; a second one would be unreachable and is removed.
            SceneObject.Destroy(rm.SceneObject);
            Debug.LogWarning("ScreenManager::Register() - Attempted to register a duplicate menu " + rm.sceneName);
            return;
        }
        // A menu takes presses only once the stack has entered it and its open animation has ended.
        rm.SetInteractable(false);
        rm.SetEnabled(false);
        m_screenNames[rm.menuName] = rm;
    }

    public void UnRegister(RegisterMenu rm)
    {
        if (!m_screenNames.TryGetValue(rm.menuName, out var registered) || registered != rm || !m_screenNames.Remove(rm.menuName))
        {
            Debug.LogWarning("ScreenManager::UnRegister() - Attempted to unregister menu not in menu manager " + rm.sceneName);
            return;
        }
    }

    public void RegisterStaticButton(RegisterStaticButton button)
    {
        if (button.GetComponent<Button>() is { } widget)
            m_staticButtons.Add(widget);
    }

    public bool IsRegistered(string menuName) => m_screenNames.TryGetValue(menuName, out var menu) && menu;

    // ---- navigation ----

    public void PushScene(string scnName)
    {
        if (!m_screenNames.TryGetValue(scnName ?? "", out var newScene) || !newScene)
        {
            Debug.LogError("ScreenManager::PushScene() - Attempted to show menu not in menu manager: " + scnName);
            return;
        }
        m_screenStack.TryPeek(out var oldScene);
        if (oldScene && ExitScene2(oldScene!, newScene.isPopup, false))
        {
            BeginTransition();
            if (oldScene!.isWaitForAnimation)
            {
                StartRoutine(WaitForAnimationBeforeSwitchingScreen(ScreenSwitchDelayType.WaitForAnimationBeforePush, newScene));
                return;
            }
            StartRoutine(DisablePanelDelayed(oldScene));
        }
        UI_PushScene(newScene);
    }

    public void PopScene() => PopScene2(false, false);

    public void PopScene2(bool bClearingStack, bool bSkipAnims)
    {
        if (!m_screenStack.TryPeek(out var oldScene))
            return;
        if (oldScene && ExitScene2(oldScene, false, bSkipAnims))
        {
            BeginTransition();
            if (oldScene.isWaitForAnimation && !bClearingStack)
            {
                StartRoutine(WaitForAnimationBeforeSwitchingScreen(ScreenSwitchDelayType.WaitForAnimationBeforePop, null));
                return;
            }
            StartRoutine(DisablePanelDelayed(oldScene));
        }
        UI_PopScene(bClearingStack);
    }

    public void GoToScene(string scnName, bool bSkipAnims)
    {
        // An empty name is refused like an unknown one: clearing the stack for it would leave no menu and input blocked.
        if (string.IsNullOrEmpty(scnName) || !IsRegistered(scnName))
        {
            Debug.LogError("ScreenManager::GoToScene() - Attempted to show menu not in menu manager: " + scnName);
            return;
        }
        BeginTransition();
        ClearStack(bSkipAnims);
        PushScene(scnName ?? "");
    }

    public void ClearStack(bool bSkipAnims)
    {
        // Each call pops exactly one menu, so this ends after as many calls as there were menus.
        while (m_screenStack.Count > 0)
            PopScene2(true, bSkipAnims);
    }

    public void UI_PushScene(RegisterMenu newScene)
    {
        m_screenStack.Push(newScene);
        EnterScene2(newScene, false);
    }

    public void UI_PopScene(bool bClearingStack)
    {
        if (m_screenStack.Count == 0)
            return;
        m_screenStack.Pop();
        if (m_screenStack.TryPeek(out var top))
        {
            if (top)
                EnterScene2(top, bClearingStack);
        }
        else if (!bClearingStack)
        {
            PushScene(s_onStartScreen);
        }
    }

    public bool ExitScene(RegisterMenu oldScene, bool isNewSceneAPopup) => ExitScene2(oldScene, isNewSceneAPopup, false);

    public bool ExitScene2(RegisterMenu? oldScene, bool isNewSceneAPopup, bool bClearingStack)
    {
        if (!oldScene)
            return false;
        oldScene!.SetInteractable(false);
        if (isNewSceneAPopup)
        {
            oldScene.OnMenuEnd(true);
            return false;
        }
        if (!bClearingStack && oldScene.HasAnimation())
        {
            oldScene.SetAnimation(m_OpenParameterId, true);
            return true;
        }
        oldScene.OnMenuEnd(false);
        oldScene.SetEnabled(false);
        return false;
    }

    public void EnterScene(RegisterMenu newScene) => EnterScene2(newScene, false);

    public void EnterScene2(RegisterMenu newScene, bool bClearingStack)
    {
        if (bClearingStack || !newScene)
            return;
        newScene.SetEnabled(true);
        newScene.OnMenuStart();
        if (newScene.HasAnimation())
        {
            newScene.SetAnimation(m_OpenParameterId, false);
            StartRoutine(EnablePanelDelayed(newScene));
            return;
        }
        FinishEntry(newScene);
    }

    private void FinishEntry(RegisterMenu menu)
    {
        if (!m_audioHandler)
            m_audioHandler = SceneObject.Find(k_AudioPath)?.GetComponent<AudioSettingsHandler>();
        // Making the menu's toggles interactable must not sound their clicks.
        var audio = m_audioHandler;
        if (audio)
            audio!.DisableToggleSoundEffects();
        StartRoutine(DelayedInteractable(menu));
        menu.SetInteractable(true);
        if (audio)
            audio!.EnableToggleSoundEffects();
    }

    private void BeginTransition()
    {
        m_TransitionSerial++;
        DisableStaticButtons();
        m_bCanTransition = false;
    }

    // ---- input blocker ----

    public void DisableStaticButtons() => SetInputBlocker(true);

    public void EnableStaticButtons() => SetInputBlocker(false);

    private void SetInputBlocker(bool bOn)
    {
        m_bInputBlocked = bOn;
        if (m_inputBlockerImage)
        {
            m_inputBlockerImage!.Enabled = bOn;
            m_inputBlockerImage.RaycastTarget = bOn;
        }
        if (m_inputBlockerRaycaster)
            m_inputBlockerRaycaster!.Enabled = bOn;
    }

    // ---- widget selection ----

    public static SceneObject? FindFirstEnabledSelectable(SceneObject? sceneObject)
    {
        if (!sceneObject)
            return null;
        foreach (var selectable in sceneObject!.GetComponentsInChildren<Selectable>(true))
        {
            if (selectable.SceneObject.ActiveInHierarchy && selectable.Interactable)
                return selectable.SceneObject;
        }
        return null;
    }

    public static void SetSelected(SceneObject? sceneObject) => EventSystem.SetSelected(sceneObject);

    // ---- routines ----

    public IEnumerator EnablePanelDelayed(RegisterMenu anim) => WatchAnimation(anim, k_OpenStateName, bWantHidden: false, () => FinishEntry(anim));

    public IEnumerator DisablePanelDelayed(RegisterMenu anim) => WatchAnimation(anim, k_ClosedStateName, bWantHidden: true, () =>
    {
        anim.OnMenuEnd(false);
        StartRoutine(DelayedClose(anim));
    });

    // Runs once at its start and then at the end of every frame; acts one frame after the animator rests in the
    // tagged state, and not at all when the flag has been turned the other way meanwhile.
    private IEnumerator WatchAnimation(RegisterMenu menu, string tag, bool bWantHidden, Action reached)
    {
        bool bReached = false;
        bool bWanted = true;
        bool bFirst = true;
        while (true)
        {
            if (!bFirst)
            {
                if (bReached)
                {
                    if (bWanted && menu)
                        reached();
                    yield break;
                }
                if (!bWanted)
                    yield break;
            }
            bFirst = false;
            var animator = menu ? menu.GetAnimation() : null;
            if (!animator)
                yield break;
            if (!animator!.IsInTransition(0))
                bReached = animator.CurrentStateTag == tag;
            bWanted = animator.GetBool(m_OpenParameterId) == bWantHidden;
            yield return WaitForEndOfFrame.Instance;
        }
    }

    public IEnumerator DelayedClose(RegisterMenu closeScene)
    {
        yield return new WaitForSeconds(m_delayBeforeSetInactive);
        if (closeScene)
            closeScene.SetEnabled(false);
    }

    public IEnumerator DelayedInteractable(RegisterMenu newMenu)
    {
        int serial = ++m_TransitionSerial;
        yield return new WaitForSeconds(k_InteractableDelay);
        if (serial != m_TransitionSerial)
            yield break;
        EnableStaticButtons();
        m_bCanTransition = true;
    }

    public IEnumerator WaitForAnimationBeforeSwitchingScreen(ScreenSwitchDelayType waitType, RegisterMenu? nextScn)
    {
        if (m_screenStack.TryPeek(out var top) && top)
            yield return StartRoutine(DisablePanelDelayed(top));
        if (waitType == ScreenSwitchDelayType.WaitForAnimationBeforePush)
        {
            if (nextScn)
                UI_PushScene(nextScn!);
        }
        else
        {
            UI_PopScene(false);
        }
    }

    // ---- scene changes ----

    private LoadLevelSplashScreen? LoadingScreen => m_loadLevelSplashScreen ? m_loadLevelSplashScreen : LoadLevelSplashScreen.instance;

    /// <summary>Leaves the board (or the start-up scene) for the front end; the start menu is pushed once it has loaded.</summary>
    public void GoToFrontEndScreens(bool bSupressLoadingScreen, float minLoadTime, bool bManualSceneActivation)
    {
        AchievementManagerWrapper.instance.ClearQueue();
        // Every way off the board has exited the library's game by now; the board still updates in this frame.
        if (SceneObject.Find(BrineholdGame.k_ObjectPath)?.GetComponent<BrineholdGame>() is { } game && game)
            game.OnGameLeft();
        m_TransitionSerial++;
        DisableStaticButtons();
        var loading = LoadingScreen;
        if (!loading)
        {
            // Only a screen manager made on demand has no loading screen; the front end still loads.
            Scenes.LoadAsync(k_FrontEndScene).Completed += _ => HandleFrontEndSequenceComplete(0);
            return;
        }
        loading!.SetRoundDisplay(false, 0);
        if (!LoadLevelSplashScreen.IsLoadSequenceComplete)
            loading.AbandonLoadingSequence();
        loading.BeginLoadingSequence(1, bSupressLoadingScreen, minLoadTime, bManualSceneActivation);
        loading.LoadLevelAsync(k_FrontEndScene, 0, false, HandleFrontEndSequenceComplete);
    }

    public void HandleFrontEndSequenceComplete(int sequenceIndex)
    {
        if (sequenceIndex != 0)
            return;
        // Back in the menus after a game, the theme plays again.
        AudioSettingsHandler.Find()?.PlayThemeMusic();
        PushScene(s_onStartScreen);
    }

    /// <summary>Enters the board of a game the caller has started in the library: two steps, the scene and the library's loading.</summary>
    public void LoadIntoGameScreen(int roundNumber)
    {
        ClearStack(true);
        if (!m_audioHandler)
            m_audioHandler = SceneObject.Find(k_AudioPath)?.GetComponent<AudioSettingsHandler>();
        if (m_audioHandler)
        {
            m_audioHandler!.StopAllMusic();
            if (SceneObject.Find(k_StartGameAudioPath)?.GetComponent<AudioSource>() is { } source && source)
                m_startGameAudio = source;
        }
        if (m_startGameAudio)
            m_startGameAudio!.Play();
        EnableStaticButtons();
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
