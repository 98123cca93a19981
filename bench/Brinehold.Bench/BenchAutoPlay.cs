using Brinehold.Engine;

namespace Brinehold.Bench;

/// <summary>Starts one chosen game from the main menu as soon as it takes presses, as pressing "Play" would.</summary>
public sealed class BenchAutoPlay : Component
{
    public OfflineGameSetup? m_Setup;

    public static void Arm(OfflineGameSetup setup)
    {
        var holder = new SceneObject("BenchAutoPlay");
        SceneObject.DontDestroyOnLoad(holder);
        holder.AddComponent<BenchAutoPlay>().m_Setup = setup;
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
