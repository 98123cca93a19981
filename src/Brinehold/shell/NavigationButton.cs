using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// A button that moves between menus. A press during a menu change does nothing and is not remembered; with
/// disconnectOnTransition the online client is hung up first.
/// </summary>
public class NavigationButton : Component
{
    public string targetScene = "";
    public bool disconnectOnTransition;

    public void PushScene()
    {
        if (BeginPress())
            ScreenManager.instance.PushScene(targetScene);
    }

    public void PopScene()
    {
        if (BeginPress())
            ScreenManager.instance.PopScene();
    }

    public void GoToScene()
    {
        if (BeginPress())
            ScreenManager.instance.GoToScene(targetScene, true);
    }

    public void GoToSceneWithAnimation()
    {
        if (BeginPress())
            ScreenManager.instance.GoToScene(targetScene, false);
    }

    private bool BeginPress()
    {
        if (!ScreenManager.instance.CanTransition())
            return false;
        if (disconnectOnTransition)
            Network.Disconnect();
        return true;
    }
}
