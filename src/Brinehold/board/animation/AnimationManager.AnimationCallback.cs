namespace Brinehold;

public partial class AnimationManager
{
    public delegate void AnimationCallback(AnimateObject animateObject, int sourceLocatorIndex, int sourceLocatorInstanceID, int destinationLocatorIndex, int destinationLocatorInstanceID);
}
