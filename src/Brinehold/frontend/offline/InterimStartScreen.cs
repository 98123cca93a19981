using System.Collections;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// A start menu that leaving a game names but whose screen is not built yet: a frame after it is entered it
/// hands over to the main menu, so a player who leaves a game lands there.
/// </summary>
public class InterimStartScreen : Component
{
    public void OnEnterMenu() => StartRoutine(HandOver());

    private IEnumerator HandOver()
    {
        yield return null;
        if (ScreenManager.instance.CurrentMenuName == Name)
            ScreenManager.instance.GoToScene(FrontEndSceneBuilder.k_MainMenu, true);
    }
}
