using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Keeps the tutorial's canvas out of the way of what is shown over the whole board: the tutorial draws above the
/// board's own canvases, so while the pause menu is open, or a round is being announced, it would lie over their
/// texts and buttons (and take the menu's presses). It comes back as soon as they are gone.
/// </summary>
public sealed class TutorialStepAside : Component
{
    public BrineholdGame? m_Game;
    public CanvasGroup? m_Group;

    protected override void LateUpdate()
    {
        if (!m_Group)
            return;
        bool bAside = m_Game && ((m_Game!.m_PauseScreen is { } pause && pause && pause.IsOpen)
            || (m_Game.m_PopupManager is { } popups && popups && popups.GetActivePopup() == EPopups.ANNOUNCE_ROUND));
        m_Group!.Alpha = bAside ? 0f : 1f;
        m_Group.BlocksRaycasts = !bAside;
        m_Group.Interactable = !bAside;
    }
}
