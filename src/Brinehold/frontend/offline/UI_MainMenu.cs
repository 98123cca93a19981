using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The main menu: "Play" starts a base game of the local player against three Easy computer players in the first
/// save slot and enters the board; the quit button ends the application.
/// </summary>
public class UI_MainMenu : Component
{
    public const string k_ShownLogLine = "MainMenu: the main menu is shown";

    public Text? m_versionText;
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
    }

    public void OnPlayButtonPress()
    {
        if (!ScreenManager.instance.CanTransition())
            return;
        PlayGame(new OfflineGameSetup());
    }

    /// <summary>Starts the set-up's game in the library and loads the board for its first round.</summary>
    public void PlayGame(OfflineGameSetup setup)
    {
        setup.StartGame(Application.PersistentDataPath, setup.m_RandomSeed ?? (uint)Environment.TickCount);
        ScreenManager.instance.LoadIntoGameScreen(1);
    }

    public void OnExitButtonPress() => Application.Quit();
}
