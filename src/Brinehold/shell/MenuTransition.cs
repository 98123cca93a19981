/*
 * Flips a panel between shown and hidden with its animator's hidden flag, where MenuOnOff does the
 * work, MenuOn and MenuOff call it only on a change, and routines delay the deactivation and the
 * events.
 */
using System.Collections;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>A panel shown and hidden through its own animator, without the menu stack.</summary>
public class MenuTransition : Component
{
    public Animator? menuTrans;
    public float waitTimeToDisable = 0.75f;
    public readonly RegisterMenu.EnterMenuEvent m_OnEnterMenu = new();
    public readonly RegisterMenu.ExitMenuEvent m_OnExitMenu = new();
    public bool MenuHidden;

    protected override void Start()
    {
        MenuHidden = menuTrans && menuTrans!.GetBool(ScreenManager.k_OpenTransitionName);
        SceneObject.SetActive(!MenuHidden);
    }

    public void MenuOn()
    {
        if (MenuHidden)
            MenuOnOff();
    }

    public void MenuOff()
    {
        if (!MenuHidden)
            MenuOnOff();
    }

    public void MenuOnOff()
    {
        // Drops a pending routine, so a panel shown again 0.3 s into the default 0.75 s wait is
        // not deactivated by the earlier hide.
        StopAllRoutines();
        if (!MenuHidden)
        {
            if (menuTrans)
                menuTrans!.SetBool(ScreenManager.k_OpenTransitionName, true);
            MenuHidden = true;
            StartRoutine(DisableAfterWait());
            return;
        }
        // Activated at once, while the flag still says hidden; ShowAtEndOfFrame clears it later,
        // so the opening starts from the hidden state.
        SceneObject.SetActive(true);
        StartRoutine(ShowAtEndOfFrame());
        MenuHidden = false;
    }

    private IEnumerator DisableAfterWait()
    {
        yield return new WaitForSeconds(waitTimeToDisable);
        m_OnExitMenu.Invoke(false);
        SceneObject.SetActive(false);
    }

    private IEnumerator ShowAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        if (menuTrans)
            menuTrans!.SetBool(ScreenManager.k_OpenTransitionName, false);
        m_OnEnterMenu.Invoke();
    }
}
