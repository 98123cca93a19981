/*
 * Carries a flight's route and timing from the call that lists or queues it to the lookups,
 * callbacks and wait bookkeeping that read it.
 */
namespace Brinehold;

/// <summary>One flight the animation manager runs or holds queued.</summary>
public class AnimationEntry
{
    public AnimateObject? m_AnimateObject;
    public int m_SourceLocatorIndex;
    public int m_SourceLocatorInstanceID;
    public int m_DestinationLocatorIndex;
    public int m_DestinationLocatorInstanceID;
    public uint m_AnimationFlags;
    public float m_DelayAtStart;
    public float m_PauseAtDestination;
    public int m_IgnoreMatchingAnimationEntryCount;
}
