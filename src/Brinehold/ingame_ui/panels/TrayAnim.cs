/*
 * Keeps an open flag and, at each button press, flips it and writes the opposite to the animator's
 * hidden bool.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>A sliding tray that a button opens and closes.</summary>
public class TrayAnim : Component
{
    public Animator? toggleTray;
    public bool MenuOpen;

    /// <summary>
    /// Sets the flag only; the animator is first written by TrayToggle.
    /// </summary>
    protected override void Start() => MenuOpen = true;

    public void TrayToggle()
    {
        if (MenuOpen)
        {
            SetHidden(true);
            MenuOpen = false;
        }
        else
        {
            SetHidden(false);
            MenuOpen = true;
        }
    }

    private void SetHidden(bool bHidden)
    {
        if (toggleTray)
            toggleTray!.SetBool(InGameAnimations.k_IsHidden, bHidden);
    }
}
