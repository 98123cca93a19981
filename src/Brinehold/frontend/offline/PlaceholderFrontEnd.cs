using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The front end until its screens exist: it holds the start menus and, once the front end has loaded, starts a new
/// game like the last one and enters the board.
/// </summary>
public class PlaceholderFrontEnd : Component
{
    public static readonly string[] k_StartScreens = ["Main Menu", "Offline Games", "Online Lobby", "Tutorials", "Connecting"];

    /// <summary>Off in tests that drive the front end themselves.</summary>
    public static bool s_bStartGameAutomatically = true;

    public bool m_bGameStarted;

    public static void BuildScene(Scene scene)
    {
        var root = new SceneObject("FrontEnd");
        root.AddComponent<PlaceholderFrontEnd>();
        foreach (var name in k_StartScreens)
        {
            var panel = new SceneObject(name, root);
            panel.AddComponent<RegisterMenu>().menuName = name;
        }
    }

    protected override void Update()
    {
        // A library that could not start has said so on its own screen; a game on it would only be an empty board.
        if (m_bGameStarted || !s_bStartGameAutomatically || !LoadLevelSplashScreen.IsLoadSequenceComplete || LibraryFailureScreen.IsShown)
            return;
        m_bGameStarted = true;
        StartNewGame();
    }

    public static void StartNewGame()
    {
        var setup = OfflineGameSetup.s_LastSetup;
        setup.StartGame(Application.PersistentDataPath, setup.m_RandomSeed ?? (uint)Environment.TickCount);
        ScreenManager.instance.LoadIntoGameScreen(1);
    }
}
