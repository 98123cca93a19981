using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The main menu: its buttons lead to the offline games, profiles, card gallery, achievements, rulebook,
/// settings and credits; a screen not built yet stays greyed out; ONLINE leads to the sign-in. The quit button
/// ends the application.
/// </summary>
public class UI_MainMenu : Component
{
    public const string k_ShownLogLine = "MainMenu: the main menu is shown";
    public const string k_OfflineGames = "Offline Games";
    public const string k_Profiles = "Profiles";

    public Text? m_versionText;
    /// <summary>Buttons that lead to a named screen: each is greyed out while no real screen of that name is registered.</summary>
    public readonly List<(Button Button, string Menu)> m_screenButtons = [];
    private bool m_bLogged;

    public void OnEnterMenu()
    {
        if (!m_bLogged)
        {
            m_bLogged = true;
            Debug.Log(k_ShownLogLine);
        }
        if (m_versionText)
            m_versionText!.Value = "Version " + VersionManager.instance.GetVersionTextString();
        foreach (var (button, menu) in m_screenButtons)
            if (button)
                button.Interactable = HasScreen(menu);
    }

    /// <summary>True when a screen of that name is built (not a stand-in that hands straight back to this menu).</summary>
    public static bool HasScreen(string menuName)
    {
        if (!ScreenManager.ValidInstance() || !ScreenManager.instance.IsRegistered(menuName))
            return false;
        var menu = SceneObject.FindObjectsOfType<RegisterMenu>(true).FirstOrDefault(m => m.menuName == menuName);
        return menu && !menu!.GetComponent<InterimStartScreen>();
    }

    /// <summary>
    /// "PLAY": the offline games screen once it exists; until then a quick base game of the local player against
    /// three Easy computer players.
    /// </summary>
    public void OnPlayButtonPress()
    {
        if (!ScreenManager.instance.CanTransition())
            return;
        if (HasScreen(k_OfflineGames))
            ScreenManager.instance.PushScene(k_OfflineGames);
        else
            PlayGame(new OfflineGameSetup());
    }

    /// <summary>Starts the set-up's game in the library and loads the board for its first round.</summary>
    public void PlayGame(OfflineGameSetup setup)
    {
        setup.StartGame(Application.PersistentDataPath, setup.m_RandomSeed ?? (uint)Environment.TickCount);
        ScreenManager.instance.LoadIntoGameScreen(1);
    }

    /// <summary>Opens a screen of the front end; a press during a menu change, or for a screen not built, does nothing.</summary>
    public void OpenScreen(string menuName)
    {
        if (!ScreenManager.instance.CanTransition() || !HasScreen(menuName))
            return;
        // ONLINE signs in first; a player who is signed in already goes straight to the lobby.
        if (menuName == UI_Login.k_MenuName && Network.m_Network is { m_bLoggedInToServer: true } && ScreenManager.instance.IsRegistered(FrontEndSceneBuilder.k_OnlineLobby))
            menuName = FrontEndSceneBuilder.k_OnlineLobby;
        ScreenManager.instance.PushScene(menuName);
    }

    public void OnExitButtonPress() => Application.Quit();
}
