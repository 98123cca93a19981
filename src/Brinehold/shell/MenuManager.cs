/*
 * Closes the current menu before opening the next, so showing the same menu again ends with it
 * open, and null leaves none open.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>Shows one <see cref="Menu"/> at a time.</summary>
public class MenuManager : Component
{
    public Menu? CurrentMenu;

    protected override void Start() => ShowMenu(CurrentMenu);

    public void ShowMenu(Menu? menu)
    {
        if (CurrentMenu)
            CurrentMenu!.IsOpen = false;
        CurrentMenu = menu ? menu : null;
        if (CurrentMenu)
            CurrentMenu!.IsOpen = true;
    }
}
