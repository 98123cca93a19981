using Brinehold.Engine;

namespace Brinehold;

/// <summary>The credits: a slowly scrolling view that starts again from the top at every visit.</summary>
public class UI_Credits : Component
{
    public ScrollRect_AutoScroll? m_scrollRect;

    public void OnEnterMenu() => m_scrollRect?.ResetScroll();

    public void OnExitMenu(bool bUnderPopup)
    {
    }
}
