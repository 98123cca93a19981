using Brinehold.Engine;

namespace Brinehold;

/// <summary>The avatar list on the start-up object (first cut: the count and the restrictions, no pictures yet).</summary>
public partial class AvatarManager : Component
{
    public EAvatarRestriction[] m_Restrictions = Enumerable.Repeat(EAvatarRestriction.None, 24).ToArray();

    public int AvatarCount => m_Restrictions.Length;

    public bool IsAvatarAvailable(uint index, bool bIsAI)
    {
        if (index >= m_Restrictions.Length)
            return false;
        return m_Restrictions[index] switch
        {
            EAvatarRestriction.AI_Only => bIsAI,
            EAvatarRestriction.NeverAvailable => false,
            _ => true,
        };
    }

    public object? GetSprite(int index) => null;

    public void ReleaseAvatar(int index)
    {
    }
}
