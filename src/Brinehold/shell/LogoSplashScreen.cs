using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// On the logo's animated object: releases the held first load of the front end once the logo has played. The
/// loading screen itself stays hidden for that load, so the logo carries a bar of its progress.
/// </summary>
public class LogoSplashScreen : Component
{
    public LoadLevelSplashScreen? m_loadLevelSplashScreen;
    public Image? m_progressBar;

    protected override void Update()
    {
        var loading = m_loadLevelSplashScreen ? m_loadLevelSplashScreen : LoadLevelSplashScreen.instance;
        if (m_progressBar && loading)
            m_progressBar!.FillAmount = loading!.m_DisplayedProgress;
    }

    public void SetAnimationComplete()
    {
        var loading = m_loadLevelSplashScreen ? m_loadLevelSplashScreen : LoadLevelSplashScreen.instance;
        if (loading)
            loading!.m_bManualSceneActivation = false;
    }

    public void EditorSetAnimationComplete()
    {
    }
}
