using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The rulebook: tabbed pages, one open at a time. It remembers the open tab between visits, and each visit
/// replays the animations so that exactly that tab is open.
/// </summary>
public partial class UI_Rulebook : Component
{
    public RulebookButton[] m_buttons = [];
    public string openAnimation = "Open";
    public string closeAnimation = "Close";
    public uint m_currentButtonIndex;
    public int m_EnterCount;

    public void OnMenuEnter()
    {
        m_EnterCount++;
        for (int i = 0; i < m_buttons.Length; i++)
        {
            m_buttons[i].m_animator?.Play(i == m_currentButtonIndex ? openAnimation : closeAnimation);
            m_buttons[i].m_toggle?.SetIsOnWithoutNotify(i == m_currentButtonIndex);
        }
    }

    public void OnMenuExit(bool bUnderPopup)
    {
    }

    public void HandleToggleChange()
    {
        int on = 0, last = -1;
        for (int i = 0; i < m_buttons.Length; i++)
        {
            if (m_buttons[i].m_toggle is { IsOn: true })
            {
                on++;
                last = i;
            }
        }
        if (on != 1 || last == m_currentButtonIndex)
            return;
        if (m_currentButtonIndex < m_buttons.Length)
            m_buttons[m_currentButtonIndex].m_animator?.Play(closeAnimation);
        m_buttons[last].m_animator?.Play(openAnimation);
        m_currentButtonIndex = (uint)last;
    }
}
