using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Registers the application's scenes: the first scene (data copy), "Startup" (the objects of the whole run and
/// the library's start), "FrontEnd" and the board "InGameAlt".
/// </summary>
public static class StartupScenes
{
    public const string k_FirstScene = AndroidSplitBinaryLoader.k_SceneName;
    public const string k_Startup = "Startup";
    public const string k_FrontEnd = ScreenManager.k_FrontEndScene;
    public const string k_Board = BoardScene.k_SceneName;

    public static void Register()
    {
        Scenes.Register(k_FirstScene, BuildFirstScene);
        Scenes.Register(k_Startup, BuildStartup);
        Scenes.Register(k_FrontEnd, PlaceholderFrontEnd.BuildScene);
        Scenes.Register(k_Board, BoardSceneBuilder.BuildScene);
    }

    /// <summary>Registers the scenes and loads the first one.</summary>
    public static void Start()
    {
        Register();
        Scenes.Load(k_FirstScene);
    }

    private static void BuildFirstScene(Scene scene)
    {
        new SceneObject("AndroidSplitBinaryLoader").AddComponent<AndroidSplitBinaryLoader>();
    }

    private static void BuildStartup(Scene scene)
    {
        SavedGameFile.RecoverSlots(Application.PersistentDataPath);
        new SceneObject("InitializeBrineholdLib").AddComponent<InitializeBrineholdLib>();

        var loading = new SceneObject("LoadingScreen");
        loading.AddComponent<LoadLevelSplashScreen>();

        new SceneObject("PlatformManager").AddComponent<PlatformManager>();

        var audio = new SceneObject("Audio");
        audio.AddComponent<AudioSettingsHandler>();
        SceneObject.DontDestroyOnLoad(audio);

        var resources = new SceneObject("ResourceManager - Startup");
        resources.AddComponent<ResourceManager>();
        SceneObject.DontDestroyOnLoad(resources);

        // Until the menus and the board draw themselves, the window shows the game's name for the whole run.
        var title = new SceneObject("PlaceholderTitle");
        title.AddComponent<PlaceholderTitle>();
        SceneObject.DontDestroyOnLoad(title);

        var startup = new SceneObject("ScreenManager - Startup") { Tag = ScreenManager.k_Tag };
        var screenManager = startup.AddComponent<ScreenManager>();
        screenManager.m_loadingScreenRootNode = loading;
        startup.AddComponent<ProfileManager>();
        startup.AddComponent<AvatarManager>();
    }
}
