/*
 * Runs when the test assembly is loaded: if the flag is among the arguments, it opens the real
 * application in a window and ends the process with the window's exit code, otherwise it returns
 * and the tests run as usual. The callback registers the scenes, loads the first one and leaves
 * behind a component whose Update waits for the main menu and then opens the tutorial screen.
 */
using System.Runtime.CompilerServices;
using Brinehold.Engine;

namespace Brinehold.Tests.Tutorials;

/// <summary>
/// The test assembly as a window program for trying the tutorials by hand: the whole application in a 1920x1080
/// window that opens on the "Tutorials" screen; the player does the rest.
/// </summary>
public sealed class TutorialWindowProgram : Component
{
    public const string Flag = "--tutorial-window";

#pragma warning disable CA2255 // The test assembly doubles as the window program; this is its entry.
    [ModuleInitializer]
    internal static void Entry()
#pragma warning restore CA2255
    {
        if (TestProgram.ArgumentsAfter(Flag, 0) is null)
            return;
        string data = Path.Combine(Path.GetTempPath(), "brinehold-tutorialwindow-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        int code = WindowHost.Run(() =>
        {
            BrineholdLib.SetExportTable(Brinehold.StandInLib.Abi.NativeExports.GetExport);
            StartupScenes.Register();
            Scenes.Register(StartupScenes.k_Board, _ => BoardSceneBuilder.Build());
            Scenes.Load(StartupScenes.k_FirstScene);
            var holder = new SceneObject("TutorialWindowProgram");
            // The holder has to survive scene loads, since Update must still run when the main
            // menu comes up.
            SceneObject.DontDestroyOnLoad(holder);
            holder.AddComponent<TutorialWindowProgram>();
        }, new HostOptions { PersistentDataPath = data, WindowWidth = 1920, WindowHeight = 1080, LogToConsole = true, LogToFile = false });
        Environment.Exit(code);
    }

    private bool m_bDone;

    protected override void Update()
    {
        if (m_bDone || !ScreenManager.ValidInstance())
            return;
        var screens = ScreenManager.instance;
        if (screens.CurrentMenuName != FrontEndSceneBuilder.k_MainMenu || !screens.CanTransition())
            return;
        // Set before the jump so it happens once; the player can then go back to the main menu
        // without being sent away again.
        m_bDone = true;
        screens.GoToScene(UI_TutorialSelect.k_MenuName, false);
    }
}
