using Brinehold.Engine;

namespace Brinehold;

/// <summary>A widget that shows one avatar (first cut: the index and the reference it holds, no picture).</summary>
public class Avatar_UI : Component
{
    public int m_Index = -1;
    public int m_StartingIndex = -1;
    private AvatarManager? m_AvatarManager;

    public int GetIndex() => m_Index;

    public void SetAvatar(int index, bool setAsStarting)
    {
        if (!m_AvatarManager)
            m_AvatarManager = SceneObject.Find(ScreenManager.k_ObjectPath)?.GetComponent<AvatarManager>();
        if (index == -1 || !Enabled)
            return;
        int count = m_AvatarManager ? m_AvatarManager!.AvatarCount : 0;
        if (index < 0 || index >= count)
            index = 1;
        if (index == m_Index)
            return;
        if (m_Index >= 0 && m_AvatarManager)
            m_AvatarManager!.ReleaseAvatar(m_Index);
        m_Index = index;
        if (setAsStarting)
            m_StartingIndex = index;
    }
}
