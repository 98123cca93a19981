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

    /// <summary>The scenes in build order, for scene switches by index.</summary>
    public static readonly string[] k_SceneOrder = [k_FirstScene, k_Startup, k_FrontEnd, k_Board];

    public static void Register()
    {
        Scenes.Register(k_FirstScene, BuildFirstScene);
        Scenes.Register(k_Startup, StartupSceneBuilder.BuildScene);
        Scenes.Register(k_FrontEnd, FrontEndSceneBuilder.BuildScene);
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
}
