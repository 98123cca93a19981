namespace Brinehold;

public partial class AnimateObject
{
    public delegate void ReachDestinationCallback(AnimateObject animateObject, BrineholdAnimationLocator? sourceLocator, BrineholdAnimationLocator? destinationLocator);
}
