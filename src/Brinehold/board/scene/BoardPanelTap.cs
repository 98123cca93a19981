using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Tapping an opponent's panel opens the details tray on that player (the panel itself hands the large view over);
/// tapping the player already shown there closes it again.
/// </summary>
public class BoardPanelTap : Component, IPointerDownHandler, IPointerClickHandler
{
    public PlayerData? m_Panel;
    public TrayToggle? m_Tray;
    private bool m_bShownAtPress;

    public void OnPointerDown(PointerEventData eventData) =>
        m_bShownAtPress = m_Tray && m_Tray!.m_TrayOpen && m_Panel && m_Panel!.IsActivated();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!m_Tray || !m_Panel || m_Panel!.GetPlayerIndex() == 0)
            return;
        if (m_bShownAtPress == m_Tray!.m_TrayOpen)
            m_Tray.ToggleTrayState();
    }
}
