using Brinehold.Engine;
using Brinehold.Tests.Shell;

namespace Brinehold.Tests.FrontEnd;

/// <summary>Walks a fresh application to the main menu and into its screens, as a player does with the mouse.</summary>
public static class FrontEndRoad
{
    public static void ToMainMenu(ShellApp app) =>
        app.Player.WaitUntil(() => ShellApp.IsLoaded(StartupScenes.k_FrontEnd) && ScreenManager.ValidInstance() && ShellApp.Screens.CurrentMenuName == FrontEndSceneBuilder.k_MainMenu && !ShellApp.Screens.IsInputBlocked, "the main menu to take presses");

    /// <summary>Presses a main-menu button and waits until its screen takes presses.</summary>
    public static void Open(ShellApp app, string button, string menu)
    {
        ToMainMenu(app);
        app.Player.PressButton(button);
        WaitForMenu(app, menu);
    }

    public static void WaitForMenu(ShellApp app, string menu) =>
        app.Player.WaitUntil(() => ShellApp.Screens.CurrentMenuName == menu && !ShellApp.Screens.IsInputBlocked, $"the menu \"{menu}\" to take presses");

    /// <summary>Esc, as a player leaves a screen.</summary>
    public static void Back(ShellApp app)
    {
        app.Player.PressKey(KeyCode.Escape);
        ToMainMenu(app);
    }

    public static Toggle FindToggle(string label) =>
        SceneObject.FindObjectsOfType<Toggle>().First(t => t.SceneObject.ActiveInHierarchy
            && t.SceneObject.GetComponentsInChildren<Text>(true).Any(x => UiDriver.Plain(x) == label));
}
