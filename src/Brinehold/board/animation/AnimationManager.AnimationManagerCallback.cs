namespace Brinehold;

public partial class AnimationManager
{
    /// <summary>Raised when a flight enters or leaves the running list, with its location codes and IDs.</summary>
    public delegate void AnimationManagerCallback(AnimateObject animateObject, int sourceLocatorIndex, int sourceLocatorInstanceID,
        int destinationLocatorIndex, int destinationLocatorInstanceID);
}
