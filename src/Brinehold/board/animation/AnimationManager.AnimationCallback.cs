namespace Brinehold;

public partial class AnimationManager
{
    /// <summary>The manager's listener type under its earlier name; <see cref="AnimationManagerCallback"/> is the one taken.</summary>
    public delegate void AnimationCallback(AnimateObject animateObject, int sourceLocatorIndex, int sourceLocatorInstanceID, int destinationLocatorIndex, int destinationLocatorInstanceID);
}
