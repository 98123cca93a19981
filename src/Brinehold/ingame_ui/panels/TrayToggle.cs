/*
 * Holds the tray's state in m_TrayOpen, which both entry points change before Apply writes its
 * opposite to the animator.
 */
using Brinehold.Engine;

namespace Brinehold;

/// <summary>A sliding tray driven by a button or by a toggle's state.</summary>
public class TrayToggle : Component
{
    public Animator? tray;
    public bool m_TrayOpen;

    protected override void Start() => Apply();

    public void ToggleTrayState()
    {
        m_TrayOpen = !m_TrayOpen;
        Apply();
    }

    /// <summary>
    /// Copies the toggle's state instead of flipping, so repeated calls agree.
    /// </summary>
    public void UpdateTrayState(Toggle? toggleButton)
    {
        if (!toggleButton)
            return;
        m_TrayOpen = toggleButton!.IsOn;
        Apply();
    }

    private void Apply()
    {
        if (tray)
            tray!.SetBool(InGameAnimations.k_IsHidden, !m_TrayOpen);
    }
}
