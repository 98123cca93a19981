using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The keyboard of a front-end screen: Esc goes back and Enter confirms while the screen is the menu in front,
/// no field is being typed into and no message sheet is up.
/// </summary>
public class OfflineMenuKeys : Component
{
    public Action? m_onBack;
    public Action? m_onConfirm;

    /// <summary>True while the component's screen is the menu in front and takes input.</summary>
    public static bool IsCurrent(Component screen)
    {
        if (!ScreenManager.ValidInstance() || !ScreenManager.instance.CanTransition())
            return false;
        var menu = screen.SceneObject.GetComponent<RegisterMenu>();
        return menu && ScreenManager.instance.CurrentMenuName == menu!.menuName
            && !screen.SceneObject.GetComponentsInChildren<UI_OfflineMessage>().Any(m => m && m.IsShown);
    }

    protected override void Update()
    {
        // The keys are read first: the screen's children are searched only in a frame that has one, so an idle
        // screen allocates nothing.
        bool back = Input.GetKeyDown(KeyCode.Escape);
        bool confirm = !back && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter));
        if (!back && !confirm)
            return;
        if (UI_OfflineMessage.s_keyTakenFrame == Time.FrameCount || !IsCurrent(this) || SceneObject.GetComponentsInChildren<InputField>().Any(f => f && f.IsFocused))
            return;
        if (back)
            m_onBack?.Invoke();
        else
            m_onConfirm?.Invoke();
    }
}
