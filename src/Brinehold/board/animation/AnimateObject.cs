using Brinehold.Engine;

namespace Brinehold;

/// <summary>The part of every moving piece (least form: it keeps its manager and its reach-destination listeners).</summary>
public class AnimateObject : Component
{
    public delegate void ReachDestinationCallback(AnimateObject animateObject, BrineholdAnimationLocator? sourceLocator, BrineholdAnimationLocator? destinationLocator);

    public AnimationManager? m_AnimationManager;
    private ReachDestinationCallback? m_ReachDestinationCallback;

    public void SetAnimationManager(AnimationManager? manager) => m_AnimationManager = manager;

    public AnimationManager? GetAnimationManager() => m_AnimationManager;

    public void AddReachDestinationCallback(ReachDestinationCallback callback) => m_ReachDestinationCallback += callback;

    public void RemoveReachDestinationCallback(ReachDestinationCallback callback) => m_ReachDestinationCallback -= callback;

    public void PlaceAnimateObject(BrineholdAnimationLocator? locator, bool bSetPosition, bool bSetRotation, bool bIgnoreOverrideLayer)
    {
    }
}
