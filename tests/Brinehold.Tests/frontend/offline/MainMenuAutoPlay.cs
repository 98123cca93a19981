using Brinehold.Engine;

namespace Brinehold.Tests.FrontEnd;

/// <summary>
/// Plays a chosen set-up from the main menu once it takes presses, as a player who presses "Play" would, for
/// tests that start on the board. Lives across scene loads; starts one game.
/// </summary>
public sealed class MainMenuAutoPlay : Component
{
    public OfflineGameSetup? m_Setup;

    public static MainMenuAutoPlay Arm(OfflineGameSetup setup)
    {
        var holder = new SceneObject("MainMenuAutoPlay");
        SceneObject.DontDestroyOnLoad(holder);
        var autoPlay = holder.AddComponent<MainMenuAutoPlay>();
        autoPlay.m_Setup = setup;
        return autoPlay;
    }

    protected override void Update()
    {
        if (m_Setup is null || !ScreenManager.ValidInstance())
            return;
        var screens = ScreenManager.instance;
        if (screens.CurrentMenuName != FrontEndSceneBuilder.k_MainMenu || !screens.CanTransition())
            return;
        var menu = SceneObject.FindObjectOfType<UI_MainMenu>();
        if (!menu)
            return;
        var setup = m_Setup;
        m_Setup = null;
        menu!.PlayGame(setup);
    }
}
