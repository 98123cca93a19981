using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// Keeps the tutorial's canvas out of the way of the pause menu: the tutorial draws above the board's own canvases,
/// so while the menu is open it would lie over the menu's buttons and take their presses.
/// </summary>
public sealed class TutorialPauseCover : Component
{
    public BrineholdGame? m_Game;
    public CanvasGroup? m_Group;

    protected override void LateUpdate()
    {
        if (!m_Group)
            return;
        bool bPaused = m_Game && m_Game!.m_PauseScreen is { } pause && pause && pause.IsOpen;
        m_Group!.Alpha = bPaused ? 0f : 1f;
        m_Group.BlocksRaycasts = !bPaused;
        m_Group.Interactable = !bPaused;
    }
}
