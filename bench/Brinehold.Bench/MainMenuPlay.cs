using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>Plays a chosen set-up from the main menu once it takes presses, for suites that measure the board.</summary>
public sealed class MainMenuPlay : Component
{
    public OfflineGameSetup? m_Setup;

    public static void Arm(OfflineGameSetup setup)
    {
        var holder = new SceneObject("MainMenuPlay");
        SceneObject.DontDestroyOnLoad(holder);
        holder.AddComponent<MainMenuPlay>().m_Setup = setup;
    }

    protected override void Update()
    {
        if (m_Setup is null || !ScreenManager.ValidInstance())
            return;
        var screens = ScreenManager.instance;
        if (screens.CurrentMenuName != FrontEndSceneBuilder.k_MainMenu || !screens.CanTransition())
            return;
        if (SceneObject.FindObjectOfType<UI_MainMenu>() is not { } menu || !menu)
            return;
        var setup = m_Setup;
        m_Setup = null;
        menu.PlayGame(setup);
    }
}
