using Brinehold.Engine;

namespace Brinehold;

/// <summary>The rulebook (least form: one tab; entering opens it).</summary>
public class UI_Rulebook : Component
{
    public Animator?[] m_Tabs = [];
    public int m_CurrentTab;
    public int m_EnterCount;

    public void OnMenuEnter()
    {
        m_EnterCount++;
        for (int i = 0; i < m_Tabs.Length; i++)
            if (m_Tabs[i])
                m_Tabs[i]!.SetBool(InGameAnimations.k_IsHidden, i != m_CurrentTab);
    }

    public void OnMenuExit(bool bUnderPopup)
    {
    }
}
