using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The keyboard of a front-end screen or popup: Esc presses its back (or cancel) button and Enter its confirm
/// button, only while it is the screen the player sees and no popup of its own covers it.
/// </summary>
public class MenuKeys : Component
{
    public Button? m_back;
    public Button? m_confirm;
    /// <summary>Popups over this screen; while one is shown, its own keys answer instead.</summary>
    public readonly List<SceneObject> m_coveredBy = [];
    /// <summary>A popup's keys answer whenever it is shown; a screen's only while it is the top menu.</summary>
    public bool m_bPopup;

    protected override void Update()
    {
        bool bBack = Input.GetKeyDown(KeyCode.Escape);
        bool bConfirm = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter);
        if (!bBack && !bConfirm)
            return;
        if (!IsAnswering())
            return;
        var button = bBack ? m_back : m_confirm;
        if (button && button!.IsInteractable() && button.SceneObject.ActiveInHierarchy)
            button.OnClick.Invoke();
    }

    private bool IsAnswering()
    {
        foreach (var cover in m_coveredBy)
            if (cover && cover.ActiveInHierarchy)
                return false;
        if (m_bPopup)
            return true;
        if (!ScreenManager.ValidInstance())
            return false;
        var screens = ScreenManager.instance;
        var menu = GetComponentInParent<RegisterMenu>();
        return menu && screens.CurrentMenuName == menu!.menuName && screens.CanTransition() && !screens.IsInputBlocked;
    }
}
