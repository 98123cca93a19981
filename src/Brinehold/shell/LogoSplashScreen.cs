using Brinehold.Engine;

namespace Brinehold;

/// <summary>On the logo's animated object: releases the held first load of the front end once the logo has played.</summary>
public class LogoSplashScreen : Component
{
    public LoadLevelSplashScreen? m_loadLevelSplashScreen;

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
