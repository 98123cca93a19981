/*
 * Builds a ShellApp, runs the caller's file writer on its data path, then names the offline games
 * screen as the start screen and waits for it. Another menu is reached from there by pressing the
 * button that leads to it. The caller owns the returned app and must dispose it.
 */
using Brinehold.Tests.Shell;

namespace Brinehold.Tests.FrontEnd;

/// <summary>The application opened on one of the offline screens, as after leaving a game, with files written first.</summary>
public static class FrontEndApp
{
    public static ShellApp OpenOn(string menu, Action<string>? writeFiles = null)
    {
        var app = new ShellApp();
        try
        {
            writeFiles?.Invoke(app.PersistentDataPath);
            ScreenManager.s_onStartScreen = FrontEndSceneBuilder.k_OfflineGames;
            WaitForMenu(app, FrontEndSceneBuilder.k_OfflineGames);
            if (menu != FrontEndSceneBuilder.k_OfflineGames)
            {
                app.Player.PressButton(menu == FrontEndSceneBuilder.k_OfflineCreateGame ? "NEW GAME" : "PROFILES");
                WaitForMenu(app, menu);
            }
            return app;
        }
        catch
        {
            // When a wait or press throws, the caller never receives the app, so it is disposed
            // here.
            app.Dispose();
            throw;
        }
    }

    public static void WaitForMenu(ShellApp app, string menu) =>
        app.Player.WaitUntil(() => ShellApp.IsLoaded(StartupScenes.k_FrontEnd) && ShellApp.Screens.CurrentMenuName == menu && !ShellApp.Screens.IsInputBlocked,
            $"the menu \"{menu}\" to take presses");
}
