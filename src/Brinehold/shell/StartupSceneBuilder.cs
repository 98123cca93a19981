/*
 * Assembles the startup scene in code. BuildScene recovers the save slots, creates the service
 * objects one after another and ends with the logo. The loading screen is built early because both
 * the screen manager and the logo script are given a reference to it. The private helpers create
 * interface objects and store them in fields of the script they are passed, so those scripts
 * depend on this wiring rather than on looking objects up by name.
 */
using System.Numerics;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Builds "Startup": the library's start, the objects of the whole run (screen manager with the profile store,
/// loading screen, platform, audio, resources, version, online client) and the logo that holds the first load of
/// the front end.
/// </summary>
public static class StartupSceneBuilder
{
    /// <summary>
    /// The ranking matters more than the numbers: the loading screen must cover the logo, and the
    /// input blocker must lie above both.
    /// </summary>
    public const int k_LogoSortingOrder = 800;
    public const int k_LoadingSortingOrder = 900;
    public const int k_BlockerSortingOrder = 1000;
    /// <summary>
    /// Length of the fade-in clip, and so also the time the animator spends in the Logo state.
    /// </summary>
    public const float k_LogoSeconds = 0.7f;
    public const string k_LogoState = "Logo";
    public const string k_Version = "0.1";
    public const string k_ConnectionLostText = "Network Connection Lost.";

    public static readonly Vector2 k_BarSize = new(720, 28);
    public static readonly Vector2 k_LogoBarSize = new(420, 8);
    public static readonly Vector2 k_BannerSize = new(640, 300);
    public static readonly Vector2 k_PopupSize = new(560, 240);

    /// <summary>
    /// Titles and descriptions pair up by index, and RoundBanner makes one shield per title, so a
    /// new round needs an entry in both arrays.
    /// </summary>
    public static readonly string[] k_RoundTitles = ["ROUND 1", "ROUND 2", "ROUND 3", "ROUND 4", "ROUND 5", "ROUND 6", "ROUND 7", "ROUND 8"];
    public static readonly string[] k_RoundDescriptions =
    [
        "The first of eight rounds.", "Seven rounds remain after this one.", "Six rounds remain after this one.",
        "Five rounds remain after this one.", "Four rounds remain after this one.", "Three rounds remain after this one.",
        "One more round follows this one.", "The last round: the lords are revealed at its end.",
    ];

    private static readonly Color k_Gold = Color.FromHex("#e8d9a8");

    public static void BuildScene(Scene scene)
    {
        // Runs before any object is created, so slot recovery is finished by the time
        // ProfileManager is added below.
        SavedGameFile.RecoverSlots(Application.PersistentDataPath);
        new SceneObject("InitializeBrineholdLib").AddComponent<InitializeBrineholdLib>();

        var platform = new SceneObject("PlatformManager");
        platform.AddComponent<PlatformManager>();

        var version = new SceneObject("VersionManager");
        version.AddComponent<VersionManager>().m_VersionNumber = k_Version;
        // Keeps the version object alive when the next scene replaces this one.
        SceneObject.DontDestroyOnLoad(version);

        // Needed twice below: its root goes to the screen manager and the script itself to the
        // logo.
        var loading = LoadingScreen();

        // "/Audio": the synthesized music, the toggle click and the start-of-game sound.
        AudioSettingsHandler.BuildAudioObject();

        var resources = new SceneObject("ResourceManager - Startup");
        resources.AddComponent<ResourceManager>();
        SceneObject.DontDestroyOnLoad(resources);

        new SceneObject("Network").AddComponent<Network>();

        // The tag is set in the initializer, so the object already carries it when ScreenManager
        // is added.
        var startup = new SceneObject("ScreenManager - Startup") { Tag = ScreenManager.k_Tag };
        var screenManager = startup.AddComponent<ScreenManager>();
        // This is the outer root, which stays active; LoadingScreen switches off only the inner
        // Screen node.
        screenManager.m_loadingScreenRootNode = loading.SceneObject;
        InputBlocker(screenManager);
        startup.AddComponent<ProfileManager>();
        startup.AddComponent<AvatarManager>();
        AchievementServices.Build(startup);

        Logo(loading);
    }

    /// <summary>The game's name on the night sky, faded in; leaving its state lets the front end in.</summary>
    private static void Logo(LoadLevelSplashScreen loading)
    {
        var canvas = UiFactory.Canvas("LogoCanvas");
        canvas.SortingOrder = k_LogoSortingOrder;
        var logo = UiFactory.Stretched("Logo", canvas.SceneObject);
        logo.AddComponent<Image>().Texture = FrontEndArt.NightHarbor;
        // The animator's alpha clips below act through this group, so background, emblem, labels
        // and bar fade as one.
        logo.AddComponent<CanvasGroup>();
        var emblem = UiFactory.Image("Emblem", logo, new Vector2(0, 120), new Vector2(160, 160), k_Gold, BoardArt.SpriteOf(BoardArt.TowerIcon));
        emblem.RaycastTarget = false;
        UiFactory.Label("Title", UiFactory.Rect("TitleRect", logo, new Vector2(0, -40), new Vector2(900, 120)), "BRINEHOLD", 96, k_Gold);
        UiFactory.Label("Subtitle", UiFactory.Rect("SubtitleRect", logo, new Vector2(0, -120), new Vector2(900, 50)), "A CITY OF AGENTS AND ADVENTURERS", 28, k_Gold);
        var logoScript = logo.AddComponent<LogoSplashScreen>();
        // The logo script gets the loading screen here and its progress bar further down; both
        // must be set before it can report a load.
        logoScript.m_loadLevelSplashScreen = loading;
        var track = UiFactory.Image("ProgressTrack", logo, new Vector2(0, -220), k_LogoBarSize, FactionStyle.k_PanelBack);
        track.RaycastTarget = false;
        var bar = UiFactory.Image("Progress", track.SceneObject, Vector2.Zero, k_LogoBarSize, k_Gold);
        bar.Type = ImageType.Filled;
        // A filled image at 0 shows nothing, so at first only the dark track is visible.
        bar.FillAmount = 0;
        bar.RaycastTarget = false;
        logoScript.m_progressBar = bar;
        var animator = logo.AddComponent<Animator>();
        // Exit time 1 means one full pass of the clip: after 0.7 s the animator leaves Logo for
        // Shown, which holds alpha at 1. The hook is attached to Logo by its state name, so the
        // state, the transition and the hook must all use k_LogoState.
        animator.Controller = new AnimatorController("Logo")
            .State(k_LogoState, new AnimationClip("logo fade in", k_LogoSeconds).Alpha("", 0f, 1f))
            .State("Shown", new AnimationClip("logo shown", 1f).Alpha("", 1f, 1f))
            .Transition(k_LogoState, "Shown", t => t.ExitTime(1f))
            .Hook<UISM_LogoScreen>(k_LogoState);
    }

    public static LoadLevelSplashScreen LoadingScreen()
    {
        var root = new SceneObject("LoadingScreen");
        var loading = root.AddComponent<LoadLevelSplashScreen>();
        var canvas = UiFactory.Canvas("LoadingCanvas");
        // Parented to the root so that the canvas lives and moves between scenes together with the
        // script that drives it.
        canvas.SceneObject.SetParent(root, false);
        canvas.SortingOrder = k_LoadingSortingOrder;
        var screen = UiFactory.Stretched("Screen", canvas.SceneObject);
        var background = screen.AddComponent<Image>();
        background.Texture = BoardArt.CityGround;
        background.Color = Color.FromRgba32(110, 110, 120);
        // The script is given the Screen node, not the canvas. The connection popup hangs directly
        // on the canvas, so it can appear while Screen is off.
        loading.m_loadingScreenCanvasNode = screen;
        ProgressBar(loading, screen);
        RoundBanner(loading, screen);
        ConnectionLostPopup(loading, canvas.SceneObject);
        // Receives the finished tree, popup included, so add new children above this call.
        FrontEndArt.Dress(canvas.SceneObject);
        // Hidden only after everything is wired; the script on the root stays active and can
        // switch it on.
        screen.SetActive(false);
        return loading;
    }

    private static void ProgressBar(LoadLevelSplashScreen loading, SceneObject screen)
    {
        // The frame is 12 units larger than the bar both ways, 732 by 40, which leaves a 6-unit
        // border around it.
        var frame = UiFactory.Image("ProgressFrame", screen, new Vector2(0, -380), k_BarSize + new Vector2(12, 12), FactionStyle.k_PanelBack, BoardArt.FrameSprite);
        var bar = UiFactory.Image("ProgressBar", frame.SceneObject, Vector2.Zero, k_BarSize, FactionStyle.k_ScoreGem);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // Starts empty, in step with the "0%" text below.
        bar.FillAmount = 0;
        loading.m_loadProgressBar = bar;
        loading.m_loadPercentageText = UiFactory.Label("Percentage", UiFactory.Rect("PercentageRect", screen, new Vector2(0, -330), new Vector2(300, 50)), "0%", 36, k_Gold);
        UiFactory.Label("Loading", UiFactory.Rect("LoadingRect", screen, new Vector2(0, -430), new Vector2(400, 40)), "LOADING", 26, k_Gold);
    }

    private static void RoundBanner(LoadLevelSplashScreen loading, SceneObject screen)
    {
        var banner = UiFactory.Image("RoundBanner", screen, new Vector2(0, 80), k_BannerSize, FactionStyle.k_Parchment, BoardArt.FrameSprite);
        var b = banner.SceneObject;
        loading.m_roundBase = b;
        loading.m_roundObjs = new SceneObject[k_RoundTitles.Length];
        // All shields share one position, so showing a single round means switching the others
        // off; here they stay on, concealed by the inactive banner. Styles wrap after six: rounds
        // 7 and 8 (i = 6 and 7) reuse styles 0 and 1, and only the numeral separates them from
        // rounds 1 and 2.
        for (int i = 0; i < k_RoundTitles.Length; i++)
        {
            // One picture per round: the round's numeral on a shield of its own colour.
            var shield = UiFactory.Image("Round" + (i + 1), b, new Vector2(0, 70), new Vector2(110, 110), FactionStyle.Faction(i % 6), BoardArt.SpriteOf(BoardArt.FactionEmblem(i % 6)));
            UiFactory.Label("Numeral", shield.SceneObject, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 56, Color.White);
            loading.m_roundObjs[i] = shield.SceneObject;
        }
        loading.m_roundTitleTexts = k_RoundTitles;
        loading.m_roundDescTexts = k_RoundDescriptions;
        // Title and description start blank; their wording sits in the two arrays handed over
        // above.
        loading.m_roundTitleText = UiFactory.Label("Title", UiFactory.Rect("TitleRect", b, new Vector2(0, -30), new Vector2(600, 60)), "", 44, FactionStyle.k_Ink);
        loading.m_roundDescText = UiFactory.Label("Description", UiFactory.Rect("DescriptionRect", b, new Vector2(0, -95), new Vector2(600, 50)), "", 24, FactionStyle.k_Ink);
        // The banner has its own switch, so the loading screen can be shown without a round.
        b.SetActive(false);
    }

    private static void ConnectionLostPopup(LoadLevelSplashScreen loading, SceneObject canvas)
    {
        var popup = UiFactory.Image("NetworkDisconnect", canvas, Vector2.Zero, k_PopupSize, FactionStyle.k_Parchment, BoardArt.FrameSprite);
        UiFactory.Label("Message", UiFactory.Rect("MessageRect", popup.SceneObject, new Vector2(0, 40), new Vector2(500, 80)), k_ConnectionLostText, 28, FactionStyle.k_Ink);
        // The button calls the loading script directly, so that script must exist before the popup
        // is built.
        UiFactory.Button("OK", popup.SceneObject, new Vector2(0, -60), new Vector2(200, 56), "OK", Color.FromRgba32(60, 110, 170), Color.White, 26, loading.HandleNetworkDisconnect);
        loading.m_inGameNetworkDisconnect = popup.SceneObject;
        popup.SceneObject.SetActive(false);
    }

    /// <summary>A clear surface over everything that, while on, takes every pointer hit.</summary>
    private static void InputBlocker(ScreenManager screenManager)
    {
        var canvas = UiFactory.Canvas("InputBlocker");
        canvas.SceneObject.SetParent(screenManager.SceneObject, false);
        canvas.SortingOrder = k_BlockerSortingOrder;
        var surface = UiFactory.Stretched("Blocker", canvas.SceneObject).AddComponent<Image>();
        // A clear colour keeps the surface invisible while the image can still be hit by the
        // pointer.
        surface.Color = Color.Clear;
        screenManager.m_inputBlockerImage = surface;
        // Relies on UiFactory.Canvas having put a GraphicRaycaster on the canvas object.
        screenManager.m_inputBlockerRaycaster = canvas.SceneObject.GetComponent<GraphicRaycaster>();
        // Called last, once the screen manager has both its blocker image and its raycaster.
        screenManager.EnableStaticButtons();
    }
}
