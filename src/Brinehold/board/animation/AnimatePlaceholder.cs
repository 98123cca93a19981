using Brinehold.Engine;

namespace Brinehold;

/// <summary>Marks a placeholder object and names the piece it holds a place for.</summary>
public class AnimatePlaceholder : Component
{
    public AnimateObject? m_Owner;

    public void SetOwner(AnimateObject? owner) => m_Owner = owner;

    public AnimateObject? GetOwner() => m_Owner;
}
